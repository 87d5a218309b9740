/*
 * Passes the arguments and console streams to Launcher, whose result becomes the exit code.
 */
using Vantorel.Desktop.Host;

return Launcher.Run(args, Console.In, Console.Out, Console.Error);
