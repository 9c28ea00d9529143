namespace Gemward.Soak;

/// <summary>Which automatic player the soak plays with.</summary>
public enum SoakPlayerKind
{
    /// <summary>Plays to win: recruits and places for strength and uses its Treasures.</summary>
    Strong,

    /// <summary>Answers at random, with a slight taste for quality.</summary>
    Random,
}

/// <summary>
/// An automatic player: it answers the battle's dialogs and plans each turn (the Treasures it clicks,
/// the removals it makes). Its draws come from its own seeded generator, kept apart from the world's,
/// so a resume does not change what it chooses.
/// </summary>
public interface ISoakPlayer : IBattleChooser
{
    /// <summary>A draw of the player's own generator; the runner decides its resumes with it.</summary>
    bool Chance(float p);

    /// <summary>Where the keys of every offered Treasure go (the run's report).</summary>
    HashSet<string>? OfferLog { get; set; }

    /// <summary>The result panel's outcome, once shown.</summary>
    bool? Result { get; }

    /// <summary>The Treasures to click this turn, in order.</summary>
    IEnumerable<MagicItemBase> TreasuresToUse(BattleManager battle);

    /// <summary>How many Minions to remove this turn (each through the removal dialog).</summary>
    int RemovalsWanted(BattleManager battle);
}

public static class SoakPlayers
{
    public static ISoakPlayer Create(SoakPlayerKind kind, IRandomSource random, SoakRatings? ratings = null, bool practice = false) => kind switch
    {
        SoakPlayerKind.Random => new SoakPlayer(random),
        _ => new SoakStrongPlayer(random, ratings, practice),
    };
}
