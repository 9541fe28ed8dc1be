/*
 * Passes the process arguments to the command line, whose result becomes the exit code.
 */
using ParasolRun.Desktop;

return CommandLine.Run(args, DeferredConsole.Out, DeferredConsole.Error);
