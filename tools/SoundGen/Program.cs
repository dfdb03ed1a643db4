// soundgen generate [--out DIR]   render every clip of the catalogue under DIR/Audio (default: assets), then check them
// soundgen list                   print the catalogue: path, kind and what each clip is
return SoundGen.Cli.Run(args);
