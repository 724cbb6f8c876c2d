/*
 * Parses the arguments, runs the result and returns its exit code.
 */
using Skydrop;

return AppCommandLine.Parse(args).Invoke();
