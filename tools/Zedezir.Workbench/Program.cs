// Hands the arguments to Verbs.Answer, whose result becomes the exit code.
return Verbs.Answer(args);
