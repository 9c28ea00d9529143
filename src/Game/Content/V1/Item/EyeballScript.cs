/*
 * Grants refresh charges on a click and then spends the Treasure. OnClicked only starts a
 * coroutine, which marks the battle as operating, adds the charges one by one, shows the star and
 * calls UsedUp after a short wait.
 */
using System.Collections;

/// <summary>Eyeball: one use brings 6 refresh charges.</summary>
[Template("Item/MagicItem/" + nameof(EyeballScript), Hints = "Treasure Normal eyeball eye red veins")]
public class EyeballScript : PoolClickTreasureBase
{
    public const int Charges = 6;

    public EyeballScript() : base(nameof(EyeballScript)) { }

    protected override void OnClicked() => StartTask(use());

    private IEnumerator use()
    {
        BATTLE_MANAGER.isOperating = true;
        for (int i = 0; i < Charges; i++) BATTLE_MANAGER.AddRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        yield return Wait.Seconds(0.3f);
        // Comes after the wait, so the star effect has started from this game object before the
        // Treasure is spent.
        UsedUp();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Eyeball);
    public override string GetInfo() => Local.GetItemLocal(ItemText.EyeballInfo);
}
