/*
 * Passes the command line to the generator, whose result becomes the exit code.
 */
using Zedezir.Art;

return Generator.Run(args);
