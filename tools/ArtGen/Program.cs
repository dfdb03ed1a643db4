// artgen generate [--out DIR]      regenerate every atlas under DIR (default: assets)
// artgen contact-sheet OUT.png      render every generated sprite into one labelled review image
return ArtGen.Cli.Run(args);
