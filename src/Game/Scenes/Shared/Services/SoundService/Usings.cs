// The sound service keeps its own namespace; the rest of the game reaches it without a using line.
global using SoundManagment;
