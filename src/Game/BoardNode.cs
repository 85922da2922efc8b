// A node of one of the board's grid graphs (graph 0 the board, graph 1 the tray).
global using BoardNode = TabbyTray.Engine.Pathfinding.GridNode;
