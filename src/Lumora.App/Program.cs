/*
 * Turns the arguments into an exit code: 2 when they do not parse, 0 after help or version, else
 * the game's own.
 */
using Lumora.App;

var (line, error) = CommandLine.Parse(args);
if (line is null)
{
    Console.Error.WriteLine($"Lumora: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (line.Version)
{
    Console.WriteLine(Lumora.Engine.Application.version);
    return 0;
}
return GameRunner.Run(line);
