/// <summary>Skull Mage: on the board, whenever another Minion is removed, it adds a round of Thunder or of Poison.</summary>
[Template("Life/Teammate/Rare/SkullMageScript", Hints = "Minion Undead Rare skull mage skeleton staff")]
public class SkullMageScript : TeammateBase
{
    public const float ThunderOnRemoval = 0.5f;
    public const float ThunderOnForcedCast = 0.2f;

    /// <summary>
    /// Either prefab may be null. The effect that needs it is then skipped, while the Minion's
    /// normal attack does not depend on it.
    /// </summary>
    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;
    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? posionBuffPrefab;

    public SkullMageScript() => lifeKey = "SkullMage";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullMage);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullMageInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Both lambdas must name the same handler, as -= only detaches the method that += attached.
    /// StopListening in OnTeammateRemove ends the subscription.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += teammateRemoved, b => b.OnRemoveTeammate -= teammateRemoved);

    protected override float OnTeammateRemove() => this.StopListening();

    private void teammateRemoved(TeammateBase removed)
    {
        // The key comparison leaves out only this instance, so the removal of another Skull Mage
        // still counts. OnChessBoard is read at the moment of the event because the subscription
        // starts at init, whether or not the Minion is on the board.
        if (removed is null || !removed.Exists || removed.LifeInstanceKey == LifeInstanceKey || !OnChessBoard) return;
        // One roll picks between the two, so a removal never gives both: below the 0.5 chance it
        // is Thunder, otherwise Poison. The cast to BuffBase gives the two branches a common type.
        // If the picked prefab is null, nothing is added and the other is not tried.
        var buff = this.Chance(ThunderOnRemoval) ? (BuffBase?)buffPrefab : posionBuffPrefab;
        if (buff is not null) this.AddBuff(buff, 1);
    }

    /// <summary>Cast at once by other content: a 20% chance of one round of Thunder, then <paramref name="finishAction"/>.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => After(0.05f, () =>
    {
        if (this.Chance(ThunderOnForcedCast) && buffPrefab is not null) this.AddBuff(buffPrefab, 1);
        // Runs outside the if, so the caller is told that the cast is over even when the roll
        // fails or the prefab is null.
        finishAction?.Invoke(this);
    });
}
