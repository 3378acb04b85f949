/*
 * Checks what SceneObject.Clone copies, shares and leaves out. The first test clones a card
 * holding references of several kinds and compares the copy with its template; the second follows
 * a clone of a hidden template until it is shown.
 */
using System.Numerics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Tests;

public sealed class CloneTests : WorldFixture
{
    /// <summary>A card button: it refers to its own badge, to a shared catalog object outside its tree, and to listeners.</summary>
    sealed class CardButton : Component
    {
        public SceneObject? Badge;
        public SceneObject? Catalog;
        public CardButton? Self;
        public string CardName = "";
        public List<SceneObject> Parts = [];
        public int[] Counts = [1, 2];
        public Action? Clicked;
        public int StartUps;
        protected override void Start() => StartUps++;
    }

    [Fact]
    public void ACloneCopiesFieldsAndPointsInnerReferencesAtTheCopies()
    {
        var catalog = World.CreateObject("catalog");
        var content = World.CreateObject("content");
        var template = World.CreateObject("card");
        template.LocalScale = new Vector3(2, 2, 1);
        var badge = template.CreateChild("Shengji");
        badge.SetActive(false);
        var button = template.AddComponent<CardButton>(b =>
        {
            b.Badge = badge;
            b.Catalog = catalog;
            b.CardName = "普通攻击*10";
            // The list mixes an object inside the cloned tree with one outside it, so that both
            // treatments can be seen within a single collection.
            b.Parts = [badge, catalog];
            b.Clicked = () => { };
        });
        button.Self = button;

        var clone = template.Clone(content);
        var copy = clone.GetComponent<CardButton>()!;

        Assert.Same(content, clone.Parent);
        Assert.Equal(new Vector3(2, 2, 1), clone.LocalScale);
        var cloneBadge = clone.Find("Shengji");
        Assert.NotNull(cloneBadge);
        Assert.NotSame(badge, cloneBadge);
        Assert.False(cloneBadge.ActiveSelf);
        Assert.Same(cloneBadge, copy.Badge);
        Assert.Same(catalog, copy.Catalog);
        Assert.Same(copy, copy.Self);
        Assert.Equal("普通攻击*10", copy.CardName);
        Assert.NotSame(button.Parts, copy.Parts);
        // The list is new, and its elements are treated like single fields: the badge is replaced
        // by its copy, while the catalog outside the tree stays shared.
        Assert.Equal([cloneBadge, catalog], copy.Parts);
        Assert.NotSame(button.Counts, copy.Counts);
        // Listeners are not carried over, so whoever makes a clone has to attach its own.
        Assert.Null(copy.Clicked);
        Assert.Equal(button.StartUps + 1, copy.StartUps); // the copied count, plus the copy's own start-up
    }

    [Fact]
    public void ACloneOfAHiddenTemplateStaysHiddenUntilShown()
    {
        var template = World.CreateObject("template");
        template.SetActive(false);
        AddProbe(template, "template");
        var clone = template.Clone(null);
        clone.GetComponent<Probe>()!.Journal = Journal; // the clone got its own copy of the list
        // Had the clone kept its separate list, the emptiness check below would pass whatever the
        // clone did.
        Host.Step();
        Assert.Empty(Journal);

        clone.SetActive(true);
        Host.Step();
        // The label was copied with the other fields, so these entries say template although the
        // clone wrote them; the template itself is still hidden.
        Assert.Equal(["template.start", "template.active", "template.first", "template.update"], Journal);
    }
}
