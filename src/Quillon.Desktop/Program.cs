Console.WriteLine("Ovantis");
