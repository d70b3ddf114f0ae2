/*
 * Runs an operator command if the arguments name one, otherwise the server, where an
 * ArgumentException ends in exit code 2.
 */
using MonsterDepths.Server;
using MonsterDepths.Server.Operators;

if (OperatorCommands.IsCommand(args))
    return await OperatorCommands.RunAsync(args, TimeProvider.System, Console.Out, Console.Error);

try
{
    var app = await ServerApp.BuildAsync(args);
    await app.RunAsync();
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("monster-depths-server: " + e.Message);
    return 2;
}
