namespace Velmoran.Game.Online;

/// <summary>Hands a looping list its rows and takes back the ones it no longer shows.</summary>
public interface ILoopItemSource
{
    GameObject GetObject(int index);
    void ReturnObject(Transform row);
}
