using SaveTool;

return SaveToolCommand.Run(args, Console.OpenStandardInput(), Console.Out, Console.Error);
