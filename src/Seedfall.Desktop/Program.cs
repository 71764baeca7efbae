Console.WriteLine("Seedfall");
