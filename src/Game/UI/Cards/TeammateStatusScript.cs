/*
 * Keeps the numbers and pips drawn over a Minion up to date. The two numbers are made in
 * BuildTemplate, the charge number hidden until InitCharger, while the Ki row is created on the
 * first SetKi. ChangeRound and ChangeCharger set the new value at once and then play a short pulse
 * on that number; calls on a missing number do nothing.
 */
using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>The badge over a Minion: its countdown, a V3 charge counter and the V6 Ki pips.</summary>
[Template(Global.Path_TeammateStatus)]
public sealed class TeammateStatusScript : Component
{
    public const float PulseTime = 0.1f;

    public NumberScript? roundNum;
    public NumberScript? chargerNum;
    /// <summary>
    /// True while the charge pulse runs; ChangeCharger sets it and the pulse's completion clears
    /// it.
    /// </summary>
    public bool charging;
    public StatusQIScript? kiStatus;

    private readonly ScalePulse _roundPulse = new();
    private readonly ScalePulse _chargePulse = new();

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var badge = prototype.GetComponent<TeammateStatusScript>()!;
        badge.roundNum = BadgeParts.Number(prototype, "roundNum", BadgeParts.LowerRight, cornerSide: BadgeParts.RightCorner);
        badge.chargerNum = BadgeParts.Number(prototype, "chargerNum", BadgeParts.LowerLeft, shown: false, cornerSide: BadgeParts.LeftCorner);
    }

    public void Init(int round, int sortingLayer, int sortingOrder) =>
        roundNum?.Init(NumberFontTypeEnum.Damage, Global.Color_Blue, sortingLayer, sortingOrder, round);

    public void ChangeRound(int round)
    {
        if (roundNum is null) return;
        roundNum.SetNumber(round);
        _roundPulse.Play(roundNum.GameObject, BadgeParts.PulseScale, PulseTime);
    }

    public void EnableRound(bool isEnable) => roundNum?.GameObject.SetActive(isEnable);

    public bool RoundShown => roundNum is { GameObject.ActiveSelf: true };

    public void InitCharger(int initCharger)
    {
        if (chargerNum is null) return;
        chargerNum.GameObject.SetActive(true);
        // Unlike the countdown, whose layer and order come from the caller, this number is pinned
        // to the UI layer at order 1.
        chargerNum.Init(NumberFontTypeEnum.Damage, Global.Color_Orange, SortingLayers.NameToId(Global.SortingLayer_UI), 1, initCharger);
    }

    public void ChangeCharger(int charger)
    {
        if (chargerNum is null) return;
        chargerNum.SetNumber(charger);
        // The number is already updated, so a second change within the 0.1 s pulse shows its value
        // without starting another pulse.
        if (charging) return;
        charging = true;
        _chargePulse.Play(chargerNum.GameObject, BadgeParts.PulseScale, PulseTime, () => charging = false);
    }

    public void SetKi(int ki)
    {
        if (kiStatus is null)
        {
            var template = Resources.TryLoad<StatusQIScript>(V6Global.v6path_ki);
            // kiStatus stays null when the template cannot be loaded, so the next SetKi tries
            // again.
            if (template is null) return;
            kiStatus = World.Instantiate(template, GameObject);
            kiStatus.GameObject.LocalPosition = Vector3.Zero;
            kiStatus.GameObject.LocalScale = Vector3.One;
            kiStatus.Container = this;
        }
        kiStatus.SetKi(ki);
    }
}
