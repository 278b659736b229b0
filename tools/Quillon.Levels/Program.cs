Console.WriteLine("usage: Quillon.Levels words|generate|validate|stats");
return 2;
