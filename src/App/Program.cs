Console.Error.WriteLine("brimwell: the window is not built yet");
return 2;
