using Engine.Objects;
using Engine.Templates;
using Engine.Text;
using Engine.UI;
using VelkPlugin.Util;

/// <summary>
/// Repairs texts after a font's glyph texture was rebuilt: a rebuilt font is noted when the font system announces it,
/// and in the late pass every text drawn with a noted font is laid out and given its glyphs again, through the text
/// tracker. One exists per runtime: a second one destroys its own object when created.
/// </summary>
#pragma warning disable IDE1006 // Member names follow the other framework components.
[TemplateComponent]
public class UIFontDirty : Behaviour
{
    private static readonly RuntimeSlot<UIFontDirty> m_Instance = new();

    private readonly List<FontNode> m_FontUpdateList = new();
    private Action<Font>? m_RebuildForFont;

    /// <summary>The instance of the current runtime, or null.</summary>
    public static UIFontDirty? Instance => m_Instance.Current;

    protected override void Awake()
    {
        if (m_Instance.Current is { } existing && existing.Exists())
        {
            Destroy(GameObject);
            return;
        }
        m_Instance.Store(this);
    }

    protected override void Start()
    {
        Font.TextureRebuilt += MarkRebuilt;
        m_RebuildForFont = TextFontTracker.RebuildForFont;
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is null)
        {
            return;
        }
        foreach (var node in m_FontUpdateList)
        {
            if (node.Rebuilt)
            {
                m_RebuildForFont(node.Font);
                node.Rebuilt = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (m_RebuildForFont is not null)
        {
            Font.TextureRebuilt -= MarkRebuilt;
        }
        m_Instance.ClearIfHolding(this);
    }

    private void MarkRebuilt(Font font)
    {
        var node = m_FontUpdateList.Find(n => ReferenceEquals(n.Font, font));
        if (node is null)
        {
            node = new FontNode(font);
            m_FontUpdateList.Add(node);
        }
        node.Rebuilt = true;
    }

    /// <summary>A font seen rebuilt, and whether its texts still wait for the repair.</summary>
    private sealed class FontNode(Font font)
    {
        public Font Font { get; } = font;

        public bool Rebuilt { get; set; }
    }
}
#pragma warning restore IDE1006
