namespace Gemward.Engine.Procedural;

public enum Headgear { None, Hair, Helmet, Hood, PointyHat, Crown, Halo, Mitre, HornedHelm, Bandana }
public enum Outfit { Tunic, Armour, Robe, Leather, Rags }
public enum Weapon { None, Sword, Bow, Staff, Daggers, Axe, Hammer, Mace, Spear, Lute, Book, Pitchfork }
public enum OffHand { None, Shield, Book, Orb, Lantern }

/// <summary>How a person looks: headgear, outfit, weapon and off-hand item, the colours, and a few build details.</summary>
public sealed record HumanoidLook(
    Headgear Head, Outfit Body, Weapon Weapon, OffHand OffHand,
    Rgba Skin, Rgba Hair, Rgba Cloth, Rgba Cloth2, Rgba Metal, Rgba Trim, Rgba Magic,
    bool Beard = false, bool Cape = false, bool Mask = false, bool Short = false, bool Bulky = false);

/// <summary>
/// Front-view pixel-art people on a 32 by 32 grid: body, outfit, headgear, weapon and off-hand
/// item are separate layers so any combination reads, then shaded and outlined as one figure.
/// </summary>
public static class Humanoid
{
    public const int Size = 32;

    public static Canvas Generate(HumanoidLook s)
    {
        var fig = new Canvas(Size, Size);
        int dy = s.Short ? 3 : 0;          // dwarves stand lower
        int wide = s.Bulky ? 1 : 0;
        int cx = 16;

        if (s.Cape) { fig.FillRect(cx - 6 - wide, 13 + dy, 12 + wide * 2, 14 - dy, s.Cloth2.Shade(-0.25f)); fig.FillRect(cx - 7 - wide, 20 + dy, 14 + wide * 2, 7 - dy, s.Cloth2.Shade(-0.3f)); }

        // Legs and boots.
        var pants = s.Body == Outfit.Armour ? s.Metal.Shade(-0.2f) : s.Cloth2.Shade(-0.15f);
        fig.FillRect(cx - 3, 21 + dy, 2, 6 - dy, pants);
        fig.FillRect(cx + 1, 21 + dy, 2, 6 - dy, pants);
        var boot = s.Body == Outfit.Armour ? s.Metal.Shade(-0.35f) : new Rgba(92, 60, 40);
        fig.FillRect(cx - 4, 26, 3, 2, boot);
        fig.FillRect(cx + 1, 26, 3, 2, boot);

        // Torso and arms.
        var top = s.Body switch { Outfit.Armour => s.Metal, Outfit.Leather => new Rgba(128, 84, 52), Outfit.Rags => s.Cloth.Shade(-0.2f), _ => s.Cloth };
        fig.FillRect(cx - 4 - wide, 13 + dy, 8 + wide * 2, 9, top);
        fig.FillRect(cx - 6 - wide, 14 + dy, 2, 6, s.Body == Outfit.Armour ? s.Metal.Shade(-0.1f) : top.Shade(-0.1f));
        fig.FillRect(cx + 4 + wide, 14 + dy, 2, 6, s.Body == Outfit.Armour ? s.Metal.Shade(-0.1f) : top.Shade(-0.1f));
        fig.FillRect(cx - 6 - wide, 20 + dy, 2, 2, s.Skin);
        fig.FillRect(cx + 4 + wide, 20 + dy, 2, 2, s.Skin);
        if (s.Body == Outfit.Robe)
        {
            // Robes flare to the ankles.
            for (int y = 18 + dy; y < 27; y++)
            {
                int half = 4 + wide + (y - 18 - dy) / 3;
                fig.FillRect(cx - half, y, half * 2, 1, s.Cloth);
            }
            fig.FillRect(cx - 1, 13 + dy, 2, 14 - dy, s.Trim);
        }
        else
        {
            fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, s.Body == Outfit.Armour ? s.Trim : new Rgba(70, 44, 30));
            fig.Set(cx, 20 + dy, s.Trim.Shade(0.3f));
        }
        if (s.Body == Outfit.Armour)
        {
            fig.FillRect(cx - 6 - wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f)); // pauldrons
            fig.FillRect(cx + 3 + wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f));
            fig.FillRect(cx - 1, 14 + dy, 2, 5, s.Trim);
        }
        if (s.Body == Outfit.Leather) { fig.Line(cx - 4, 13 + dy, cx + 3, 20 + dy, new Rgba(70, 44, 30)); }
        if (s.Body == Outfit.Rags) { fig.Set(cx - 3, 21 + dy, Rgba.Clear); fig.Set(cx + 2, 21 + dy, Rgba.Clear); fig.Set(cx - 1, 16 + dy, top.Shade(-0.3f)); }

        // Neck and head.
        fig.FillRect(cx - 1, 12 + dy, 2, 1, s.Skin.Shade(-0.15f));
        fig.FillRect(cx - 3, 6 + dy, 6, 6, s.Skin);
        if (s.Beard)
        {
            fig.FillRect(cx - 3, 10 + dy, 6, 3, s.Hair);
            fig.FillRect(cx - 2, 13 + dy, 4, 2, s.Hair);
            fig.Set(cx, 15 + dy, s.Hair);
        }
        DrawHeadgear(fig, s, cx, dy);

        DrawWeapon(fig, s, cx + 5 + wide, 20 + dy);
        DrawOffHand(fig, s, cx - 6 - wide, 20 + dy);

        fig.Shade(0.25f, 0.28f, 1);
        fig.Outline(Frames.Ink);

        // Face last so shading does not smear it.
        var eye = new Rgba(24, 20, 34);
        if (s.Head is not (Headgear.Helmet))
        {
            fig.Set(cx - 2, 9 + dy, eye);
            fig.Set(cx + 1, 9 + dy, eye);
            if (!s.Beard && !s.Mask) fig.Set(cx - 1, 11 + dy, s.Skin.Shade(-0.35f));
            if (!s.Beard && !s.Mask) fig.Set(cx, 11 + dy, s.Skin.Shade(-0.35f));
        }
        else
        {
            fig.FillRect(cx - 3, 9 + dy, 6, 1, eye);
        }
        if (s.Mask) fig.FillRect(cx - 3, 10 + dy, 6, 2, s.Cloth2.Shade(-0.45f));
        if (s.Head == Headgear.Halo)
        {
            fig.Ring(cx, 3.5f + dy, 4f, 1f, s.Trim.Shade(0.3f).WithAlpha(230));
            fig.FillRect(cx - 3, 3 + dy, 6, 1, Rgba.Clear);
            fig.FillRect(cx - 3, 2 + dy, 6, 1, s.Trim.Shade(0.4f));
        }
        if (s.Weapon == Weapon.Staff)
        {
            int sx = cx + 6 + wide;
            fig.FillCircle(sx + 0.5f, 4.5f, 2.2f, s.Magic);
            fig.Set(sx, 3, Rgba.White);
        }
        return fig;
    }

    private static void DrawHeadgear(Canvas f, HumanoidLook s, int cx, int dy)
    {
        switch (s.Head)
        {
            case Headgear.Hair or Headgear.Halo:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 4, 6 + dy, 1, 4, s.Hair);
                f.FillRect(cx + 3, 6 + dy, 1, 4, s.Hair);
                f.Set(cx - 2, 7 + dy, s.Hair);
                break;
            case Headgear.Bandana:
                f.FillRect(cx - 3, 5 + dy, 6, 3, s.Cloth2);
                f.FillRect(cx + 3, 6 + dy, 2, 1, s.Cloth2);
                f.Set(cx + 4, 7 + dy, s.Cloth2);
                break;
            case Headgear.Helmet or Headgear.HornedHelm:
                f.FillRect(cx - 4, 4 + dy, 8, 8, s.Metal);
                f.FillRect(cx - 4, 4 + dy, 8, 1, s.Metal.Shade(0.2f));
                f.FillRect(cx - 1, 2 + dy, 2, 2, s.Head == Headgear.HornedHelm ? s.Metal : s.Cloth);
                if (s.Head == Headgear.Helmet) { f.FillRect(cx - 1, 0 + dy, 2, 3, s.Cloth); }
                else
                {
                    var horn = new Rgba(232, 222, 196);
                    f.FillRect(cx - 6, 3 + dy, 2, 3, horn); f.Set(cx - 6, 2 + dy, horn); f.Set(cx - 7, 1 + dy, horn);
                    f.FillRect(cx + 4, 3 + dy, 2, 3, horn); f.Set(cx + 5, 2 + dy, horn); f.Set(cx + 6, 1 + dy, horn);
                    f.FillRect(cx - 3, 8 + dy, 6, 4, s.Skin);
                }
                break;
            case Headgear.Hood:
                f.FillRect(cx - 4, 4 + dy, 8, 9, s.Cloth2);
                f.FillRect(cx - 3, 7 + dy, 6, 5, s.Skin);
                f.FillRect(cx - 3, 7 + dy, 6, 1, s.Cloth2.Shade(-0.3f));
                f.Set(cx, 3 + dy, s.Cloth2);
                break;
            case Headgear.PointyHat:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 6, 6 + dy, 12, 1, s.Cloth);
                for (int i = 0; i < 6; i++) f.FillRect(cx - 4 + i / 2 + (i > 3 ? 1 : 0), 5 + dy - i, 8 - i - (i > 3 ? 2 : 0), 1, s.Cloth);
                f.Set(cx + 2, -1 + dy, s.Cloth);
                f.FillRect(cx - 4, 5 + dy, 8, 1, s.Trim);
                f.Set(cx, 2 + dy, s.Magic);
                break;
            case Headgear.Crown:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 3, 3 + dy, 6, 2, s.Trim);
                f.Set(cx - 3, 2 + dy, s.Trim); f.Set(cx, 2 + dy, s.Trim); f.Set(cx + 2, 2 + dy, s.Trim);
                f.Set(cx - 1, 4 + dy, s.Magic);
                break;
            case Headgear.Mitre:
                f.FillRect(cx - 3, 1 + dy, 6, 5, s.Cloth);
                f.FillRect(cx - 2, 0 + dy, 4, 1, s.Cloth);
                f.FillRect(cx - 1, 1 + dy, 2, 5, s.Trim);
                f.FillRect(cx - 3, 5 + dy, 6, 1, s.Trim);
                break;
        }
    }

    private static void DrawWeapon(Canvas f, HumanoidLook s, int hx, int hy)
    {
        var wood = new Rgba(120, 78, 44);
        var steel = new Rgba(206, 214, 226);
        switch (s.Weapon)
        {
            case Weapon.Sword:
                f.FillRect(hx + 1, hy - 12, 2, 12, steel);
                f.Set(hx + 1, hy - 13, steel);
                f.FillRect(hx - 1, hy - 1, 6, 1, s.Trim);
                f.FillRect(hx + 1, hy, 2, 2, wood);
                break;
            case Weapon.Axe:
                f.FillRect(hx + 1, hy - 9, 1, 12, wood);
                f.FillRect(hx + 2, hy - 9, 3, 4, steel);
                f.FillRect(hx + 5, hy - 10, 1, 6, steel);
                f.FillRect(hx - 1, hy - 8, 2, 2, steel);
                break;
            case Weapon.Hammer:
                f.FillRect(hx + 1, hy - 8, 1, 11, wood);
                f.FillRect(hx - 1, hy - 11, 5, 4, steel.Shade(-0.1f));
                break;
            case Weapon.Mace:
                f.FillRect(hx + 1, hy - 6, 1, 8, wood);
                f.FillCircle(hx + 1.5f, hy - 7.5f, 2.2f, s.Trim);
                f.Set(hx + 1, hy - 10, s.Trim.Shade(0.4f));
                break;
            case Weapon.Spear or Weapon.Pitchfork:
                f.FillRect(hx + 1, hy - 14, 1, 20, wood);
                if (s.Weapon == Weapon.Spear) { f.FillRect(hx, hy - 16, 3, 2, steel); f.Set(hx + 1, hy - 17, steel); }
                else { f.FillRect(hx - 1, hy - 15, 5, 1, steel); f.FillRect(hx - 1, hy - 18, 1, 3, steel); f.FillRect(hx + 1, hy - 18, 1, 3, steel); f.FillRect(hx + 3, hy - 18, 1, 3, steel); }
                break;
            case Weapon.Staff:
                f.FillRect(hx + 1, hy - 14, 1, 21, wood);
                f.Set(hx, hy - 14, wood); f.Set(hx + 2, hy - 14, wood);
                break;
            case Weapon.Daggers:
                f.FillRect(hx + 1, hy - 4, 1, 4, steel);
                f.Set(hx + 1, hy - 5, steel);
                f.FillRect(hx, hy, 3, 1, s.Trim);
                f.FillRect(hx - 14, hy - 4, 1, 4, steel);
                f.Set(hx - 14, hy - 5, steel);
                f.FillRect(hx - 15, hy, 3, 1, s.Trim);
                break;
            case Weapon.Bow:
                for (int y = -9; y <= 9; y++)
                {
                    int bx = hx + 3 - (int)MathF.Round(2.5f * MathF.Cos(y / 9f * MathF.PI / 2));
                    f.Set(bx + 2, hy - 2 + y, wood);
                }
                f.FillRect(hx + 5, hy - 11, 1, 19, new Rgba(230, 230, 220, 255));
                break;
            case Weapon.Lute:
                f.FillEllipse(hx + 1.5f, hy - 1, 3, 3.5f, wood.Shade(0.2f));
                f.FillRect(hx + 1, hy - 10, 1, 7, wood);
                f.Set(hx + 1, hy - 1, Frames.Ink);
                break;
            case Weapon.Book:
                f.FillRect(hx - 1, hy - 3, 5, 5, s.Cloth2);
                f.FillRect(hx, hy - 2, 3, 3, new Rgba(240, 230, 200));
                break;
        }
    }

    private static void DrawOffHand(Canvas f, HumanoidLook s, int hx, int hy)
    {
        switch (s.OffHand)
        {
            case OffHand.Shield:
                f.FillRect(hx - 4, hy - 7, 6, 7, s.Cloth2);
                f.FillRect(hx - 3, hy, 4, 2, s.Cloth2);
                f.Set(hx - 2, hy + 2, s.Cloth2); f.Set(hx - 1, hy + 2, s.Cloth2);
                f.FillRect(hx - 2, hy - 6, 2, 7, s.Trim);
                f.FillRect(hx - 4, hy - 4, 6, 1, s.Trim);
                break;
            case OffHand.Book:
                f.FillRect(hx - 3, hy - 3, 5, 5, s.Cloth2);
                f.FillRect(hx - 2, hy - 2, 3, 3, new Rgba(240, 230, 200));
                f.Set(hx - 1, hy - 1, s.Trim);
                break;
            case OffHand.Orb:
                f.FillCircle(hx - 0.5f, hy - 1.5f, 2.5f, s.Magic);
                break;
            case OffHand.Lantern:
                f.FillRect(hx - 2, hy - 1, 3, 4, new Rgba(255, 210, 90));
                f.FillRect(hx - 2, hy - 2, 3, 1, s.Metal);
                f.FillRect(hx - 2, hy + 3, 3, 1, s.Metal);
                break;
        }
    }
}
