/*
 * Loads the news each time the panel is enabled and feeds it to a LoopScrollRect. OnEnable starts
 * ReadNews, whose reply goes to ShowReply; that either parses it with Posts and refills the list
 * or shows the error state. The list then calls back for each row coming into view: GetObject
 * supplies a card, ProvideData fills it, and ReturnObject takes it back into the pool once it
 * leaves.
 */
using System.Globalization;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>The news panel: fetches the posts each time it opens and shows them in a pooled scrolling list.</summary>
public sealed class NewsGame : Behaviour, ILoopItemSource, ILoopDataSource
{
    public const string Prefix = "Json-News:";
    /// <summary>
    /// Canvas units per second: at 60 frames a second the list moves about 167 units a frame, so a
    /// long jump takes several frames.
    /// </summary>
    public const float JumpSpeed = 9999f;

    public LoopScrollRect? RECT;
    public GameObject? LoadingToLoad;
    /// <summary>Template of one post card, carrying a NewsPost.</summary>
    public GameObject? PostTemplate;
    public Transform? PostContainer;
    public GameObject? InternetError;
    public Button? GoToTop;
    public List<string> RESPONS = new();
    public Stack<GameObject> pool = new();

    protected override void Start() => GoToTop?.onClick.AddListener(GoToUp);

    protected override void OnEnable() => StartCoroutine(ReadNews());

    public IEnumerator ReadNews()
    {
        InternetError?.SetActive(false);
        GoToTop?.gameObject.SetActive(false);
        LoadingToLoad?.SetActive(true);
        var request = BackendRequest.Get("/news/news.php");
        yield return request.Send();
        ShowReply(request.succeeded, request.text);
    }

    internal void ShowReply(bool succeeded, string body)
    {
        if (succeeded && body != "ERROR" && ListText.StartsWith(body, Prefix))
        {
            InternetError?.SetActive(false);
            GoToTop?.gameObject.SetActive(true);
            LoadingToLoad?.SetActive(false);
            // Runs before RESPONS is replaced, so the old cards go back to the pool and the widths
            // measured for the old posts are forgotten.
            RECT?.ClearCells();
            RESPONS = Posts(body);
            // Field 3 is the post's token; Posts keeps no record with fewer than four fields, so
            // the index exists.
            if (RESPONS.Count > 0) PlayerPrefs.SetString("WhatLastNews", ListText.Fields(RESPONS[0])[3]);
            if (RECT != null)
            {
                RECT.prefabSource = this;
                RECT.dataSource = this;
                // RefillCells sizes its width list from totalCount and fills rows at once, so the
                // count and both sources must be set first.
                RECT.totalCount = RESPONS.Count;
                RECT.RefillCells(0, 0f);
            }
        }
        else
        {
            // Failed requests and a plain "ERROR" reply show the error state without this warning.
            if (succeeded && body != "ERROR") Log.Warning($"news: unexpected reply \"{ListText.Clip(body)}\"");
            InternetError?.SetActive(true);
            GoToTop?.gameObject.SetActive(false);
            LoadingToLoad?.SetActive(false);
            RECT?.ClearCells();
        }
    }

    /// <summary>The post records of a reply: empty pieces and records without a token are left out.</summary>
    public static List<string> Posts(string body)
    {
        var posts = new List<string>();
        int skipped = 0;
        string? first = null;
        foreach (var piece in ListText.Pieces(body, Prefix))
        {
            if (piece.Length == 0) continue;
            if (ListText.Fields(piece).Length < 4)
            {
                skipped++;
                first ??= piece;
                continue;
            }
            posts.Add(piece);
        }
        if (skipped > 0) Log.Warning($"news: skipped {skipped} post(s) without a token, e.g. \"{ListText.Clip(first)}\"");
        return posts;
    }

    public GameObject GetObject(int index)
    {
        while (pool.Count > 0)
        {
            // A pooled card may have been destroyed while it waited, so such entries are dropped
            // until a live one turns up.
            var row = pool.Pop();
            if (row.IsDestroyed) continue;
            row.SetActive(true);
            return row;
        }
        var copy = Instantiate(PostTemplate!, PostContainer ?? transform);
        copy.SetActive(true);
        return copy;
    }

    public void ReturnObject(Transform row)
    {
        row.gameObject.SetActive(false);
        // Moves the idle card out of the list's content and under this panel.
        row.SetParent(transform, false);
        pool.Push(row.gameObject);
    }

    public void ProvideData(Transform row, int index)
    {
        var post = row.gameObject.GetComponent<NewsPost>();
        if (post == null) return;
        // The card reads its record from this list, so it must be set before ScrollCellIndex. It
        // is the same list object, not a copy: NewsPost writes raised view counts back into it,
        // and a card filled later shows them.
        post.response = RESPONS;
        post.ScrollCellIndex(index);
    }

    public void GoToPos(string text)
    {
        // Positions count from zero: with 5 posts, "0" to "4" scroll, while "5", "-1" or a word is
        // logged and ignored.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0 || n >= RESPONS.Count)
        {
            Log.Warning($"news: a GO: link to \"{ListText.Clip(text)}\", not a post of this list");
            return;
        }
        RECT?.ScrollToCell(n, JumpSpeed);
    }

    public void GoToUp() => RECT?.ScrollToCell(0, JumpSpeed);
}
