/*
 * Grants removal charges on a click and then spends the Treasure. OnClicked only starts a
 * coroutine, which marks the battle as operating, adds the charges one by one, shows the star and
 * calls UsedUp after a short wait.
 */
using System.Collections;

/// <summary>Feather: one use brings 6 removal charges.</summary>
[Template("Item/MagicItem/" + nameof(FeatherScript), Hints = "Treasure Normal feather quill white")]
public class FeatherScript : PoolClickTreasureBase
{
    public const int Charges = 6;

    public FeatherScript() : base(nameof(FeatherScript)) { }

    protected override void OnClicked() => StartTask(use());

    private IEnumerator use()
    {
        // Set before the first yield, so the flag is already up when the charges are added and the
        // wait begins.
        BATTLE_MANAGER.isOperating = true;
        for (int i = 0; i < Charges; i++) BATTLE_MANAGER.AddDeleteTimes(1);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        yield return Wait.Seconds(0.3f);
        UsedUp();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Feather);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FeatherInfo);
}
