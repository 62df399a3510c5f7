Console.WriteLine("Tumblewicks");
