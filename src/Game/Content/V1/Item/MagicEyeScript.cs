using System.Collections;

/// <summary>
/// Magic Eye: every fourth round, with more than two Tentacles on the board, one of them at random
/// is eaten and each of the others gains its damage.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal eye magic tentacle purple")]
public class MagicEyeScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MagicEyeScript);
    public const int MoreThan = 2;

    public MagicEyeScript() : base(nameof(MagicEyeScript), 4) { }

    protected override void Idle() => StartTask(FinishAtFrameEnd());

    protected override void Fire()
    {
        var tentacles = SystemHelper.RandomOrder(
            BATTLE_MANAGER.TeammateList.Where(t => t is TentacleScript && t.Exists && t.CanOperateAndRemove()).ToList(), World.Random).ToList();
        if (tentacles.Count > MoreThan)
        {
            var eaten = tentacles[0];
            int damage = eaten.Damage;
            foreach (var other in tentacles.Where(t => t.LifeInstanceKey != eaten.LifeInstanceKey)) other.ChangeDamageAttr(damage);
            this.RemoveAsTreasure(eaten);
        }
        StartTask(FinishAtFrameEnd());
    }

    private IEnumerator FinishAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicEye);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicEyeInfo);
}
