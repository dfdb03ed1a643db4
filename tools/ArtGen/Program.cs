// artgen generate [--out DIR]      regenerate every atlas under DIR (default: assets)
// artgen contact-sheet OUT.png      render every generated sprite into one labelled review image
// artgen mock-screen OUT.png        render the kit's made-up screens and the level screens at 540 x 960
return ArtGen.Cli.Run(args);
