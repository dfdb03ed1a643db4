// templategen generate [--out DIR]   write every template set under DIR (default: assets)
// templategen check [--assets DIR]   exit 1 and name each template that differs from what the sets make
// templategen list                   name the sets and how many templates each makes
return TemplateGen.Cli.Run(args);
