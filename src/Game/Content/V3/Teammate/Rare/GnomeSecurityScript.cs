/// <summary>Gnome Security: its skill fires pairs of bullets, sometimes again (more often with Gnome Tech).</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare gnome security guard")]
public class GnomeSecurityScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/GnomeSecurityScript";
    public const float RepeatChance = 0.15f;
    public const float GnomeTechRepeatChance = 0.5f;

    public GnomeSecurityScript() => lifeKey = "GnomeSecurity";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GnomeSecurity);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeSecurityInfo);

    /// <summary>
    /// The finishAction travels with the task through every repeat, and only the last pair hands it
    /// to runFinish.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(volley(finishAction));

    // The shots carry no source Minion, so what looks for one does not see them.
    private AttackModel Shot() => new() { Damage = 1, AttackSource = GameObj, AttackType = AttackTypeEnum.V3PhysicalBullet };

    private System.Collections.IEnumerator volley(Action<ILife>? finishAction)
    {
        // The first shot passes no callback. The second one alone decides between repeating and
        // finishing, so a pair cannot start two volleys or report twice.
        AttackTarget(Shot(), GetMainTarget(AttackTypeEnum.V3PhysicalBullet), null, true);
        yield return Wait.Seconds(0.1f);
        // The main target is looked up again for the second shot, so it can differ from the first
        // if the board changed during the wait.
        AttackTarget(Shot(), GetMainTarget(AttackTypeEnum.V3PhysicalBullet), _ =>
        {
            // Gnome Tech is checked after every pair, so a change in the middle of a long volley
            // already counts for the next roll.
            float chance = BATTLE_MANAGER.MagicItemList.Any(i => i.Exists && i is GnomeTechScript) ? GnomeTechRepeatChance : RepeatChance;
            // Just one branch runs, so finishAction is either passed on or reported. Each repeat
            // rolls afresh with no cap: at 0.15 a skill averages about 1.2 pairs, at 0.5 about 2.
            if (this.Chance(chance)) StartTask(volley(finishAction));
            else runFinish(0, finishAction);
        }, true);
    }
}
