using Gemward.Game.Art;

namespace V1.Script.Menu;

public static class MenuPictures
{
    /// <summary>The picture key of a template: its declared picture, or its path.</summary>
    public static string KeyOf(Component template) =>
        template.GameObject.TemplatePath is { } path ? TemplateHints.PictureKey(path) : template.GameObject.Name;
}
