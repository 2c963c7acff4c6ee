using PencilPairs.Game.Content;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Editor;

/// <summary>
/// Every picture the game draws, by family, with a search over the names: the cells show the
/// pictures themselves, so the maker picks what the player will see. A press on a cell places
/// that picture and closes the catalogue.
/// </summary>
public sealed class EditorCatalogue : Component
{
    public LevelEditor editor = null!;
    public GameObject panel = null!;
    public List<Image> familyChips = [];
    public List<Image> cells = [];
    public Text search = null!;
    public Text count = null!;

    [NotCloned]
    private int _family;

    [NotCloned]
    private string _query = "";

    [NotCloned]
    private List<string> _shown = [];

    [NotCloned]
    private int _page;

    public bool IsOpen => panel.ActiveSelf;

    public string Query => _query;

    /// <summary>The pictures the cells show now, in order.</summary>
    public IReadOnlyList<string> Shown => _shown;

    public void Open()
    {
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel.SetActive(false);

    public void ChooseFamily(int family)
    {
        _family = family;
        _query = "";
        _page = 0;
        Refresh();
    }

    /// <summary>Shows the next (+1) or the earlier (-1) page of pictures; stops at either end.</summary>
    public void Turn(int by)
    {
        _page += by;
        Refresh();
    }

    public void Type(string text)
    {
        _query += text;
        _page = 0;
        Refresh();
    }

    public void Erase()
    {
        if (_query.Length > 0)
        {
            _query = _query[..^1];
            _page = 0;
            Refresh();
        }
    }

    public void Pick(int cell)
    {
        if (cell < _shown.Count)
        {
            Close();
            editor.Place(_shown[cell]);
        }
    }

    private void Refresh()
    {
        // A search looks through every family; without one, the chosen family is shown.
        var names = _query.Length > 0
            ? PictureNames.Families.SelectMany(f => f.Names).Where(n => n.Contains(_query.Trim(), StringComparison.OrdinalIgnoreCase))
            : PictureNames.Families[_family].Names;
        var all = names.ToList();
        var pages = Math.Max(1, (all.Count + cells.Count - 1) / cells.Count);
        _page = Math.Clamp(_page, 0, pages - 1);
        _shown = [.. all.Skip(_page * cells.Count).Take(cells.Count)];
        for (var i = 0; i < cells.Count; i++)
        {
            var on = i < _shown.Count;
            cells[i].GameObject.SetActive(on);
            if (on)
            {
                cells[i].Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite = new Sprite(_shown[i]);
            }
        }

        for (var f = 0; f < familyChips.Count; f++)
        {
            familyChips[f].Sprite = new Sprite(_query.Length == 0 && f == _family ? "button-blue" : "button-grey");
        }

        search.Content = _query.Length > 0 ? _query + "|" : Texts.Get("editor.search_hint");
        count.Content = pages > 1
            ? Texts.Get("editor.picture_page", ("page", _page + 1), ("pages", pages))
            : Texts.Count("editor.picture_count", all.Count);
    }
}
