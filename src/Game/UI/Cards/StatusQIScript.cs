using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>The Ki pips over a V6 Minion: the first Ki pips shown, the rest hidden.</summary>
[Template(V6Global.v6path_ki)]
public sealed class StatusQIScript : Component
{
    public GameObject[] QIs = [];
    public TeammateStatusScript? Container;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var ki = prototype.GetComponent<StatusQIScript>()!;
        ki.QIs = new GameObject[TeammateV6Base.MaxKi];
        for (int i = 0; i < ki.QIs.Length; i++)
        {
            // Five pips in a row along the top of the piece.
            var pip = BadgeParts.Mark(prototype, "QI" + i, ArtKeys.KiPip, BadgeParts.PipPixels, new Vector3(-0.4f + 0.2f * i, 0.5f, 0), shown: false);
            ki.QIs[i] = pip.GameObject;
        }
    }

    public void SetKi(int ki)
    {
        for (int i = 0; i < QIs.Length; i++) QIs[i].SetActive(i < ki);
    }

    public int ShownPips => QIs.Count(q => q.ActiveSelf);
}
