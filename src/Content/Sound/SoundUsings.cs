// The sound service keeps its own namespace; scene builders reach it without a using line.
global using SoundManagment;
