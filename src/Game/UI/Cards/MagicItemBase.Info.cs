namespace V1.Script.Model.Item;

public abstract partial class MagicItemBase
{
    /// <summary>
    /// The countdown a card shows: a Treasure in play shows its own; a template (an offer) has never
    /// been set up, so its starting countdown is read from a detached copy of its set-up, leaving the
    /// template untouched. -1 for none.
    /// </summary>
    public int InfoRound()
    {
        if (GameObject?.World is not null || OriginRound != -1) return Round;
        // A base whose Treasures never count down knows it; its set-up may start tasks or listen, which a template cannot.
        if (SetUpCountdown is { } known) return known;
        try
        {
            var probe = (MagicItemBase)MemberwiseClone();
            probe.OnInit(out int round, out _, out _);
            return round;
        }
        catch (Exception ex)
        {
            Log.Warning($"The countdown of {GetType().Name} could not be read from its template: {ex.Message}");
            return Round;
        }
    }

    /// <summary>The countdown the set-up always reports, when the base fixes it; null asks the set-up itself.</summary>
    protected virtual int? SetUpCountdown => null;
}
