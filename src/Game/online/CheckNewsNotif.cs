using Velmoran.Engine.Prefs;

namespace Velmoran.Game.Online;

/// <summary>Shows the new-post badge when the newest post is not the one last seen in the news list.</summary>
public sealed class CheckNewsNotif : Behaviour
{
    public GameObject? NotifNews;

    protected override void Start() => StartCoroutine(ReadNews());

    public IEnumerator ReadNews()
    {
        var request = BackendRequest.Get("/news/news.php");
        yield return request.Send();
        if (request.succeeded) ShowReply(request.text);
    }

    internal void ShowReply(string body)
    {
        if (body == "ERROR" || !ListText.StartsWith(body, NewsGame.Prefix)) return;
        var first = ListText.Pieces(body, NewsGame.Prefix)[0];
        var fields = ListText.Fields(first);
        if (fields.Length < 4) return;
        if (fields[3] != PlayerPrefs.GetString("WhatLastNews")) NotifNews?.SetActive(true);
    }
}
