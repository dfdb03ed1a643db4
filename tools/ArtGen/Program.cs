// artgen generate [--out DIR]      regenerate every atlas under DIR (default: assets)
// artgen contact-sheet OUT.png      render every generated sprite into one labelled review image
// artgen mock-screen OUT.png        render a made-up screen from the kit at 540 x 960
return ArtGen.Cli.Run(args);
