using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// One animal of the collection: shown as painted once it has been rescued, a black silhouette
/// named "???" before. It decides once, when the front end loads.
/// </summary>
public sealed class HomeMenu_Animal : Component
{
    public AnimalName Animal = new();
    public Text? nameTxt;
    public Image[] partBody = [];

    /// <summary>How many were rescued ("x3"); empty while none was.</summary>
    public Text? countTxt;

    // decided as the front end loads, so the panel never shows an unrescued animal for a frame
    protected override void OnCreated()
    {
        string key = Animal.animal.ToString();
        int count = GlobalValue.GetSaved(key);
        if (countTxt != null) countTxt.Content = count > 0 ? "x" + count.ToString(CultureInfo.InvariantCulture) : "";
        if (count != 0 || partBody.Length == 0) return;
        if (nameTxt != null) nameTxt.Content = "???";
        foreach (var part in partBody) if (part != null) part.Color = new Color(0, 0, 0, 1);
    }
}
