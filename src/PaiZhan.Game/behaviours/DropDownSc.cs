using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The card chooser: lists the owned cards once, when the battle screen opens, and makes the chosen one the
/// hero's selected card. ↑ and ↓ (or the previous and next card actions) choose too, wrapping round at the ends,
/// and the card actions 1–9 choose that card of the hand. When the selected card's last copy is played, the
/// selection moves on to the next card the player still owns; a spent card chosen on purpose stays.
/// </summary>
public sealed class DropDownSc : Component, IActionHandler
{
    public Dropdown? dropdown;
    /// <summary>The option texts, one per owned card.</summary>
    public List<string> listNames = [];
    /// <summary>The card names, in the order of <see cref="listNames"/>.</summary>
    public List<string> listName = [];

    protected override void FirstFrame()
    {
        AddNames();
        UpdateDropdownView(listNames);
        // No card owned: nothing to list, no listener and no selection, so attacking tells "卡牌不足".
        if (listNames.Count == 0 || dropdown is null)
            return;
        dropdown.AddListener(Change);
        // The card picked in the bag stays picked: the chooser opens on it while one is owned.
        var picked = Math.Max(0, instanceData.Instance is { } hero ? listName.IndexOf(hero.selectCardName) : -1);
        dropdown.SetValueWithoutNotify(picked);
        Change(picked);
    }

    string _watched = "";
    int _watchedCount;

    protected override void Update()
    {
        if (dropdown is null || listName.Count == 0)
            return;
        MoveOnWhenSpent(dropdown);
    }

    public bool Take(ActionId action)
    {
        // An open list takes the directions for its own focus.
        if (dropdown is null || listName.Count == 0 || dropdown.IsOpen)
            return false;
        var step = action == GameActions.Down || action == GameActions.NextCard ? 1
            : action == GameActions.Up || action == GameActions.PreviousCard ? -1 : 0;
        if (step != 0)
        {
            if (dropdown.Value + step < 0 || dropdown.Value + step >= listName.Count)
                Earcons.Play(World, Earcons.RowEnd);
            dropdown.Value = ((dropdown.Value + step) % listName.Count + listName.Count) % listName.Count;
            return true;
        }
        var n = GameActions.CardIndex(action);
        if (n < 0)
            return false;
        if (n < listName.Count)
            dropdown.Value = n;
        return true;
    }

    void MoveOnWhenSpent(Dropdown chooser)
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero)
            return;
        var count = catalog.getCardByName(hero.selectCardName).hadNumber;
        var ranOut = hero.selectCardName == _watched && _watchedCount > 0 && count <= 0;
        (_watched, _watchedCount) = (hero.selectCardName, count);
        if (!ranOut)
            return;
        var from = Math.Max(listName.IndexOf(hero.selectCardName), 0);
        for (var step = 1; step < listName.Count; step++)
        {
            var next = (from + step) % listName.Count;
            if (catalog.getCardByName(listName[next]).hadNumber > 0)
            {
                chooser.Value = next;
                return;
            }
        }
    }

    public void AddNames()
    {
        if (Card.Instance is not { } catalog)
            return;
        listName.AddRange(catalog.getHadAll());
        foreach (var card in catalog.getHadAllCard())
            listNames.Add("名称：" + card.name + "  描述：" + card.discrip);
    }

    public void UpdateDropdownView(List<string> showNames)
    {
        if (dropdown is null)
            return;
        dropdown.Options.Clear();
        dropdown.Options.AddRange(showNames);
        if (showNames.Count > 0 && dropdown.Caption is { } caption)
            caption.Text = showNames[0];
    }

    public void Change(int index)
    {
        if (instanceData.Instance is { } hero && index >= 0 && index < listName.Count)
            hero.selectCardName = listName[index];
    }
}
