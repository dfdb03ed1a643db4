/*
 * Times two stages of using a JSON template: loading it from disk and instantiating the loaded
 * tree. Run writes the text from ListTemplate and a copy of a shipped font into a temporary
 * folder, which a ResourceStore then serves. The reads come first, each in its own short-lived
 * runtime, then the copies in one runtime. The folder is deleted even if a step throws.
 */
using System.Diagnostics;
using System.Text;
using Engine.IO;
using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;
using Engine.Templates;

namespace Benchmarks;

/// <summary>Reading a list screen template of 61 objects (images, texts, buttons with persistent calls), then copying it.</summary>
public sealed class TemplateBenchmark : IBenchmark
{
    private const int Rows = 20;
    private const int Reads = 50;
    private const int Copies = 200;

    public string Name => "template";

    public string Description => $"read a {Rows * 3 + 1}-object template {Reads} times, then instantiate it {Copies} times";

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("brimwell-template-bench-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "fonts"));
            File.Copy(Path.Combine(AssetFolder.Root, "fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "fonts", "Quicksand-Bold.ttf"));
            File.WriteAllText(Path.Combine(folder, "List.json"), ListTemplate());
            var store = new ResourceStore(folder);
            // Loaded ahead of the clock because the labels refer to this font; otherwise the first
            // read would also pay for it.
            store.Load<Engine.Text.Font>("fonts/Quicksand-Bold");

            // Templates are kept per runtime, so each read gets a runtime of its own; the font stays loaded.
            var read = new Stopwatch();
            for (var i = 0; i < Reads; i++)
            {
                using var reader = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
                // The clock adds up over the reads and runs only around the load; creating and
                // disposing the runtime stays outside it.
                read.Start();
                store.Load<Template>("List");
                read.Stop();
            }

            using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
            var template = store.Load<Template>("List");

            var copy = Stopwatch.StartNew();
            for (var i = 0; i < Copies; i++)
            {
                // Copies are not destroyed, so by the end the runtime holds 200 x 61 = 12,200
                // copied objects.
                EngineObject.Instantiate(template!.Root);
            }
            copy.Stop();
            output.WriteLine($"read:        {read.Elapsed.TotalMilliseconds / Reads:F3} ms per template (file, JSON, objects, fields)");
            output.WriteLine($"instantiate: {copy.Elapsed.TotalMilliseconds / Copies:F3} ms per copy (tree, members, hooks)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a root with 20 rows, each with a Label and a Go child. Row 2 sits at -2 x 90 = -180,
    /// and a height of 80 leaves a gap of 10 between rows. The row number in the names lets each
    /// button refer to its own row.
    /// </summary>
    private static string ListTemplate()
    {
        var rows = new StringBuilder();
        for (var r = 0; r < Rows; r++)
        {
            // With two dollar signs only double braces are filled in, so JSON's single braces stay
            // literal. The comma precedes each row but the first, since JSON allows none after the
            // last.
            rows.Append(r == 0 ? "" : ",").Append($$"""
                { "name": "Row{{r}}", "components": [
                    { "type": "RectTransform", "fields": { "AnchoredPosition": [0, {{-r * 90}}], "SizeDelta": [900, 80] } },
                    { "type": "Image", "fields": { "Color": "#FFE0C0" } } ],
                  "children": [
                    { "name": "Label", "components": [ { "type": "RectTransform" },
                        { "type": "Text", "fields": { "Content": "Row {{r}}", "Font": "fonts/Quicksand-Bold", "FontSize": 40 } } ] },
                    { "name": "Go", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [160, 70] } },
                        { "type": "Image" },
                        { "type": "Button", "fields": { "TargetGraphic": { "ref": "Row{{r}}/Go" },
                            "OnClick": [ { "target": "Row{{r}}", "component": "Image", "method": "SetNativeSize" } ] } } ] } ] }
                """);
        }
        return $$"""{ "name": "List", "components": [ { "type": "RectTransform" } ], "children": [ {{rows}} ] }""";
    }
}
