// The sound service keeps its own namespace; the tests reach it without a using line.
global using SoundManagment;
