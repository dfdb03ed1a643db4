using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.IO;

namespace Engine.DesktopHost;

/// <summary>
/// What the desktop host answers, from <see cref="FileName"/> in the packaged data folder: the init answer's
/// configuration, the package type, channel, device information and (optionally) device id, how long its answers
/// take, whether a rewarded video is ready and how it ends, and the answer of each social network. A missing file, or
/// a member of the wrong kind, is logged and leaves the built-in value, so the game still starts.
/// </summary>
public sealed record DesktopHostSettings
{
    public const string FileName = "desktop-host.json";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The "Config" of the init answer, as compact JSON object text.</summary>
    public string Config { get; init; } = "{}";

    public string PackageType { get; init; } = "desktop";

    public string Channel { get; init; } = "desktop";

    /// <summary>The device information, as compact JSON object text.</summary>
    public string DeviceInfo { get; init; } = "{}";

    /// <summary>The device id the host reports; empty for none (the game then takes its own identifier).</summary>
    public string DeviceId { get; init; } = string.Empty;

    /// <summary>Seconds between a call and its answer; 0 answers at once (still from the worker thread).</summary>
    public double AnswerDelaySeconds { get; init; }

    public bool VideoReady { get; init; } = true;

    /// <summary>How long the desktop's simulated video or interstitial plays, in real seconds.</summary>
    public double VideoSeconds { get; init; } = 5;

    /// <summary>Whether a rewarded video answered without pictures is watched to the end (true) or closed early.</summary>
    public bool VideoWatched { get; init; } = true;

    /// <summary>Whether connecting each social network succeeds; a network not listed fails.</summary>
    public IReadOnlyDictionary<string, bool> Sns { get; init; } = new Dictionary<string, bool>();

    /// <summary>Whether a payment answered without pictures is paid (true) or cancelled.</summary>
    public bool PaymentPaid { get; init; } = true;

    /// <summary>Whether the store restores a product bought before.</summary>
    public bool RestoreFound { get; init; }

    /// <summary>The subscription check's "IsAvailable"; null: the store gives no answer.</summary>
    public bool? SubscriptionActive { get; init; }

    /// <summary>The store's price text of each store product id it knows; ids not listed get none.</summary>
    public IReadOnlyDictionary<string, string> StorePrices { get; init; } = new Dictionary<string, string>();

    /// <summary>The init answer: the configuration, and no login data (the desktop has no host login).</summary>
    public string InitAnswer => "{\"Config\":" + Config + "}";

    /// <summary>The settings of <paramref name="folder"/>; the built-in ones, logged, when the file is missing or unreadable.</summary>
    public static DesktopHostSettings Load(PackagedDataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (folder.TryReadText(FileName) is not { } text)
        {
            Log.Error($"The desktop host's settings {folder.FullPath(FileName)} are missing; it answers with its built-in values.");
            return new DesktopHostSettings();
        }
        return Parse(text, folder.FullPath(FileName));
    }

    /// <summary>The settings in <paramref name="text"/>; <paramref name="source"/> names it in the errors logged.</summary>
    public static DesktopHostSettings Parse(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"The desktop host's settings {source} are not JSON ({e.Message}); it answers with its built-in values.");
            return new DesktopHostSettings();
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The desktop host's settings {source} hold no JSON object; it answers with its built-in values.");
                return new DesktopHostSettings();
            }
            var reader = new MemberReader(document.RootElement, source);
            var defaults = new DesktopHostSettings();
            var video = reader.Object("video");
            var payment = reader.Object("payment");
            return new DesktopHostSettings
            {
                Config = reader.ObjectText("config") ?? defaults.Config,
                PackageType = reader.Text("packageType") ?? defaults.PackageType,
                Channel = reader.Text("channel") ?? defaults.Channel,
                DeviceInfo = reader.ObjectText("deviceInfo") ?? defaults.DeviceInfo,
                DeviceId = reader.Text("deviceId") ?? defaults.DeviceId,
                AnswerDelaySeconds = reader.Seconds("answerDelaySeconds") ?? defaults.AnswerDelaySeconds,
                VideoReady = video?.Flag("ready") ?? defaults.VideoReady,
                VideoWatched = video?.Flag("watched") ?? defaults.VideoWatched,
                VideoSeconds = video?.Seconds("seconds") ?? defaults.VideoSeconds,
                Sns = reader.Object("sns")?.Flags() ?? defaults.Sns,
                PaymentPaid = payment?.Flag("paid") ?? defaults.PaymentPaid,
                RestoreFound = payment?.Flag("restore") ?? defaults.RestoreFound,
                SubscriptionActive = payment is null ? defaults.SubscriptionActive : payment.Flag("subscriptionActive"),
                StorePrices = payment?.Object("prices")?.Texts() ?? defaults.StorePrices,
            };
        }
    }

    /// <summary>Reads the members of one object; a member of the wrong kind is logged (naming it) and reads as absent.</summary>
    private sealed class MemberReader(JsonElement element, string where)
    {
        public string? Text(string name) => Member(name, JsonValueKind.String, "a text")?.GetString();

        public bool? Flag(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return value.GetBoolean();
            }
            Wrong(name, "true or false");
            return null;
        }

        public double? Seconds(string name)
        {
            if (Member(name, JsonValueKind.Number, "a number of seconds") is not { } value)
            {
                return null;
            }
            var seconds = value.GetDouble();
            if (seconds >= 0 && double.IsFinite(seconds))
            {
                return seconds;
            }
            Wrong(name, "zero or more seconds");
            return null;
        }

        public MemberReader? Object(string name) =>
            Member(name, JsonValueKind.Object, "an object") is { } value ? new MemberReader(value, $"{where}, \"{name}\"") : null;

        /// <summary>The member's object as compact JSON text.</summary>
        public string? ObjectText(string name) => Member(name, JsonValueKind.Object, "an object") is { } value ? Compact(value) : null;

        /// <summary>Every member that is a text, by name.</summary>
        public Dictionary<string, string> Texts()
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                if (Text(member.Name) is { } text)
                {
                    texts[member.Name] = text;
                }
            }
            return texts;
        }

        /// <summary>Every member that is true or false, by name.</summary>
        public Dictionary<string, bool> Flags()
        {
            var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                if (Flag(member.Name) is { } flag)
                {
                    flags[member.Name] = flag;
                }
            }
            return flags;
        }

        private JsonElement? Member(string name, JsonValueKind kind, string expected)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }
            if (value.ValueKind == kind)
            {
                return value;
            }
            Wrong(name, expected);
            return null;
        }

        private void Wrong(string name, string expected) =>
            Log.Error($"The desktop host's settings {where}: \"{name}\" should be {expected}; the built-in value is used.");

        private static string Compact(JsonElement value)
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                value.WriteTo(writer);
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }
    }
}
