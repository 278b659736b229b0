Console.WriteLine("bare window");
