/*
 * Runs the generator with the command-line arguments; its result becomes the exit code.
 */
using ArtGenerator;

return ArtGeneratorApp.Run(args);
