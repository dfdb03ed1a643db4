Console.Error.WriteLine("savetool: not built yet");
return 2;
