Console.WriteLine("Tabby Tray: the window comes with the next commit.");
