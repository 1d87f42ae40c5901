Console.WriteLine("LevelMaker");
