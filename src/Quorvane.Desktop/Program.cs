Console.Error.WriteLine("The desktop window is not built yet.");
return 1;
