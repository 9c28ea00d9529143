/*
 * Turns a picture key and a template's free-text hints into one ArtRequest, which
 * PictureFactory.Make works from. Parse gathers the facts in a fixed order: the hints, then the
 * key's prefix and folders, then the words of its last segment, and last the defaults for what is
 * still unset. Because the hints are read first, they win over the key. Calls share only the
 * KindWords table, which is not written after it is built, so pictures can be parsed on several
 * threads at once.
 */
using System.Text;

namespace Gemward.Game.Art;

public enum ArtKind { Minion, Adventurer, Treasure, Ring, Buff, CellBuff, Counter, Effect, Digit, Interface }

/// <summary>What a picture key and a template's hints say about the picture to make.</summary>
public sealed record ArtRequest(string Key, ArtKind Kind, ChessQulity Quality, LifeTypeEnum Race, IReadOnlyList<string> Words)
{
    /// <summary>
    /// Digit has no word here, so a hint cannot ask for it; only the "Font/Number/" key prefix
    /// gives that kind.
    /// </summary>
    private static readonly Dictionary<string, ArtKind> KindWords = new(StringComparer.OrdinalIgnoreCase)
    {
        ["minion"] = ArtKind.Minion, ["teammate"] = ArtKind.Minion,
        ["adventurer"] = ArtKind.Adventurer, ["enemy"] = ArtKind.Adventurer,
        ["treasure"] = ArtKind.Treasure, ["item"] = ArtKind.Treasure,
        ["ring"] = ArtKind.Ring,
        ["buff"] = ArtKind.Buff,
        ["cellbuff"] = ArtKind.CellBuff, ["groundbuff"] = ArtKind.CellBuff,
        ["counter"] = ArtKind.Counter, ["statuscounter"] = ArtKind.Counter,
        ["effect"] = ArtKind.Effect,
        ["ui"] = ArtKind.Interface, ["interface"] = ArtKind.Interface,
    };

    public bool Has(string word) => Words.Contains(word, StringComparer.OrdinalIgnoreCase);

    public bool HasAny(params string[] words) => words.Any(Has);

    /// <summary>The name words (without kind, race and quality tags) joined, for hashing.</summary>
    public string Name => string.Join(' ', Words);

    /// <summary>
    /// The first kind word in the hints wins, while a later quality or race word replaces an
    /// earlier one. For example, "Life/Teammate/FireBall2" with the hints "rare undead" gives
    /// Minion, Rare, Undead and the words fire, ball, 2.
    /// </summary>
    public static ArtRequest Parse(string key, string? hints)
    {
        var segments = key.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var hintWords = (hints ?? "").Split([' ', ',', ';', '/', '|'], StringSplitOptions.RemoveEmptyEntries);

        ArtKind? kind = null;
        ChessQulity quality = ChessQulity.None;
        LifeTypeEnum race = LifeTypeEnum.None;
        var words = new List<string>();

        foreach (var h in hintWords)
        {
            // A second kind word is still consumed here, so it does not end up among the name
            // words.
            if (KindWords.TryGetValue(h, out var k)) { kind ??= k; continue; }
            if (TryQuality(h, out var q)) { quality = q; continue; }
            if (TryRace(h, out var r)) { race = r; continue; }
            words.Add(h.ToLowerInvariant());
        }

        kind ??= KindFromKey(key);
        // Folders fill only what the hints left unset, and the first match wins. The last segment
        // is left out, so a piece named "Demon" gets a word from its name but no race. An empty
        // key makes the count -1, which takes nothing.
        foreach (var s in segments.Take(segments.Length - 1))
        {
            if (quality == ChessQulity.None && TryQuality(s, out var q)) quality = q;
            if (race == LifeTypeEnum.None && TryRace(s, out var r)) race = r;
        }
        // The last segment is the name; the class-like suffixes say nothing about the look.
        if (segments.Length > 0)
            foreach (var w in SplitWords(segments[^1]))
                if (w is not ("script" or "prefab" or "template") && !words.Contains(w)) words.Add(w);

        // Has to follow the folder loop: setting Normal earlier would look like a found quality
        // and block the folders.
        if (quality == ChessQulity.None) quality = ChessQulity.Normal;
        if (race == LifeTypeEnum.None && kind == ArtKind.Adventurer) race = LifeTypeEnum.Human;
        return new ArtRequest(key, kind.Value, quality, race, words);
    }

    /// <summary>
    /// Prefixes are case-sensitive, and the narrow ones must be tested before the wide ones:
    /// "Item/MagicRing/" before "Item/", "Buff/Ground" before "Buff/", "Life/Component/" before
    /// "Life/".
    /// </summary>
    private static ArtKind KindFromKey(string key)
    {
        bool P(string prefix) => key.StartsWith(prefix, StringComparison.Ordinal);
        if (P("Font/Number/")) return ArtKind.Digit;
        if (P("Life/Teammate/")) return ArtKind.Minion;
        if (P("Life/Enemy/")) return ArtKind.Adventurer;
        if (P("Item/MagicRing/")) return ArtKind.Ring;
        if (P("Item/")) return ArtKind.Treasure;
        if (P("Buff/Ground") || P("GroundBuff/") || key.Contains("/GroundBuff/", StringComparison.Ordinal)) return ArtKind.CellBuff;
        if (P("Buff/")) return ArtKind.Buff;
        if (P("StatusCounter/")) return ArtKind.Counter;
        if (P("Effect/")) return ArtKind.Effect;
        if (P("Life/Component/")) return ArtKind.Interface; // controllers shared by all pieces
        if (P("Life/")) return ArtKind.Minion;
        return ArtKind.Interface;
    }

    /// <summary>
    /// None doubles as the mark for "no match", so q is None whenever this returns false.
    /// </summary>
    public static bool TryQuality(string s, out ChessQulity q)
    {
        q = s.ToLowerInvariant() switch
        {
            "normal" or "common" => ChessQulity.Normal,
            "rare" => ChessQulity.Rare,
            "epic" => ChessQulity.Epic,
            "legendary" or "legend" => ChessQulity.Legendary,
            _ => ChessQulity.None,
        };
        return q != ChessQulity.None;
    }

    public static bool TryRace(string s, out LifeTypeEnum r)
    {
        r = s.ToLowerInvariant() switch
        {
            "undead" => LifeTypeEnum.Undead,
            "demon" => LifeTypeEnum.Demon,
            "nature" => LifeTypeEnum.Nature,
            "element" or "elemental" => LifeTypeEnum.Element,
            "human" => LifeTypeEnum.Human,
            _ => LifeTypeEnum.None,
        };
        return r != LifeTypeEnum.None;
    }

    /// <summary>"FireBallEffectScript2" → fire, ball, effect, script, 2.</summary>
    public static IEnumerable<string> SplitWords(string name)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!char.IsLetterOrDigit(c))
            {
                if (sb.Length > 0) { yield return sb.ToString().ToLowerInvariant(); sb.Clear(); }
                continue;
            }
            // A word starts at a capital after a lower-case letter, at the last capital of a run
            // when a lower-case letter follows, and wherever letters and digits meet: "HPBar2"
            // gives hp, bar, 2. The length test comes first because it also guarantees that name[i
            // - 1] exists.
            bool boundary = sb.Length > 0 && (
                (char.IsUpper(c) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1])))) ||
                (char.IsDigit(c) != char.IsDigit(name[i - 1])));
            if (boundary) { yield return sb.ToString().ToLowerInvariant(); sb.Clear(); }
            sb.Append(c);
        }
        if (sb.Length > 0) yield return sb.ToString().ToLowerInvariant();
    }
}
