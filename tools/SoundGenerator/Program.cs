/*
 * Passes the command-line arguments to the app and exits with its code.
 */
using SoundGenerator;

return SoundGeneratorApp.Run(args);
