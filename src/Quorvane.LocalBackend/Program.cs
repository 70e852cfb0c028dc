Console.Error.WriteLine("The local backend is not built yet.");
return 1;
