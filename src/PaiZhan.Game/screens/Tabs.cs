using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>Tab buttons over pages: a press shows that tab's page and lights its button; the first page shows at the start.</summary>
public sealed class Tabs : Component
{
    public Button[] tabs = [];
    public SceneObject[] pages = [];
    /// <summary>The pictures of the chosen tab and of the others.</summary>
    public Picture? chosen;
    public Picture? other;

    public int Current { get; private set; }

    protected override void FirstFrame()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            tabs[i].AddListener(() => Choose(page));
        }
        Choose(0);
    }

    public void Choose(int page)
    {
        Current = page;
        for (var i = 0; i < pages.Length; i++)
            pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Length; i++)
            if (tabs[i].Object.GetComponent<Image>() is { } image)
                image.Picture = i == page ? chosen : other;
    }
}
