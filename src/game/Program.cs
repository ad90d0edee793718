/*
 * Hands the command-line arguments to the launcher and returns its exit code.
 */
using SirenRush.Hosting;

return GameLauncher.Run(args);
