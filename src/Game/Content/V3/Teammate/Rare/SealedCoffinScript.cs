/// <summary>Sealed Coffin: its skill opens it on an Epic Minion, and the coffin is gone.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare sealed coffin chains")]
public class SealedCoffinScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/SealedCoffinScript";
    public SealedCoffinScript() => lifeKey = "SealedCoffin";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 10; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SealedCoffin);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SealedCoffinInfo);

    /// <summary>
    /// The report is handed to Open as a callback, so the skill ends only after the coffin has been
    /// opened and removed.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => Open(() => runFinish(0.2f, finishAction));

    /// <summary>Opens at once, whatever its countdown; <paramref name="finishAction"/> gets it at the end of the next frame.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => Open(() => StartTask(nextFrame(finishAction)));

    private System.Collections.IEnumerator nextFrame(Action<ILife>? finishAction)
    {
        // Gives up one frame, so the caller of ForceRunAction does not get its callback in the
        // middle of its own call.
        yield return null;
        // Called directly and not through runFinish. By now the coffin has already been removed,
        // so the receiver gets a Minion that has left play.
        finishAction?.Invoke(this);
    }

    /// <summary>
    /// Shared by the normal skill and the forced one, which differ only in what they pass as done.
    /// Both paths below remove the coffin first and then call done once.
    /// </summary>
    private void Open(Action done)
    {
        var pool = GameManager.Instance.TeammateData?.EpicChess;
        // Missing data and an empty pool both end up as null here; otherwise each Epic in the
        // shuffled pool is equally likely.
        var template = pool is null ? null : SystemHelper.RandomOrder(pool, World.Random).FirstOrDefault();
        if (template is null)
        {
            // With nothing to summon the coffin is still used up, and done must still be called or
            // the turn would never end.
            this.RemoveSelf();
            done();
            return;
        }
        // The coffin is removed in the callback of the summon, so it stays in play until Summon
        // calls back.
        this.Summon(template, () =>
        {
            this.RemoveSelf();
            done();
        });
    }
}
