Console.Error.WriteLine("artgen: not built yet");
return 2;
