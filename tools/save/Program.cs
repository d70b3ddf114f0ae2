/*
 * Hands the arguments and console streams to SaveCommand.run and returns its result as the exit
 * code.
 */
using MonsterDepths.Game.Play;

return SaveCommand.run(args, Console.Out, Console.Error);
