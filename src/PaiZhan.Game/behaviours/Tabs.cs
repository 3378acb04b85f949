using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Tab buttons over pages: a press shows that tab's page, lights its button and underlines it (so the chosen tab
/// is told by a shape too, not by its colour alone); the first page shows at the start.
/// </summary>
public sealed class Tabs : Component
{
    public Button[] tabs = [];
    public SceneObject[] pages = [];
    /// <summary>The pictures of the chosen tab and of the others.</summary>
    public Picture? chosen;
    public Picture? other;

    public int Current { get; private set; }

    /// <summary>The bar under the chosen tab.</summary>
    public const string MarkName = "chosen mark";

    protected override void FirstFrame()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            tabs[i].AddListener(() => Choose(page));
            var size = tabs[i].Object.Size;
            layouts.GameUi.Box(tabs[i].Object, MarkName, size.X * 0.2f, size.Y - 14, size.X * 0.6f, 8)
                .AddComponent<Image>(m => (m.Color, m.BlocksPointer) = (new Engine.Graphics.Color(255, 250, 235), false));
        }
        Choose(0);
    }

    public void Choose(int page)
    {
        Current = page;
        for (var i = 0; i < pages.Length; i++)
            pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].Object.GetComponent<Image>() is { } image)
                image.Picture = i == page ? chosen : other;
            tabs[i].Object.Find(MarkName)?.SetActive(i == page);
        }
    }
}
