/*
 * Runs the host with the parsed options, or prints usage and returns 2.
 */
using Serevane.Desktop;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
return DesktopHost.Run(options);
