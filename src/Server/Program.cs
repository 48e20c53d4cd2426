// Hands the arguments to ServerHost and returns its result as the exit code.
return await LabyrinthHunter.Server.ServerHost.RunAsync(args);
