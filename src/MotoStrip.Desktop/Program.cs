/*
 * Parses the arguments with a command built around DesktopApp.Run.
 */
using MotoStrip.Desktop;

// Invoke's result becomes the process exit code.
return DesktopCommand.Create(DesktopApp.Run).Parse(args).Invoke();
