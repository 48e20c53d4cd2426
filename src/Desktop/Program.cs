System.Console.WriteLine("Labyrinth Hunter");
