// Passes the command-line arguments to Generator.Run and exits with its result.
return MonsterDepths.Tools.Assets.Generator.Run(args);
