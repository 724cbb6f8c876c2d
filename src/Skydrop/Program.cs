/*
 * Hands the arguments to AppCommandLine and returns its result as the process's exit code.
 */
using Skydrop;

return AppCommandLine.Run(args);
