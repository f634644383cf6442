Console.WriteLine("Pelnik");
