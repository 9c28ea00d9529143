/// <summary>Marsh Worm: every second round, while Poison lasts, it hits every Adventurer for Poison's rounds.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary marsh worm swamp poison")]
public class MarshWormScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/MarshWormScript";

    public MarshWormScript() => lifeKey = "MarshWorm";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 12; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.MarshWorm);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MarshWormInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => spray(finishAction));

    // Every living Adventurer, off the board too, at once; the Poison keeps its rounds.
    private void spray(Action<ILife>? finishAction)
    {
        // Takes the first Poison that exists and has rounds left, so one that has run down to 0
        // counts as no Poison.
        var posion = BATTLE_MANAGER.BuffList.OfType<BuffPosionScript>().FirstOrDefault(b => b.Exists && b.Round > 0);
        // Without Poison the list is empty, and the check below then covers both cases, no Poison
        // and no enemies. It also means posion is not null in the loop, which the ! there relies
        // on.
        var targets = posion is null ? [] : this.LiveEnemies();
        if (targets.Count == 0)
        {
            // No volley has been opened yet, so the turn must be reported here before returning.
            runFinish(0, finishAction);
            return;
        }
        // One volley carries finishAction for all the hits, so the turn is not reported once per
        // enemy.
        var volley = this.Volley(finishAction);
        // Damage is Poison's Round, not the worm's own 12: with 4 rounds left, each target is
        // dealt 4 before modifiers.
        foreach (var enemy in targets) volley.Launch(this, this.NewAttack(posion!.Round, AttackTypeEnum.Posion), enemy);
        // Comes after the loop, once every hit has been launched.
        volley.Close(Global.Time_Posion);
    }
}
