namespace Velmoran.Game.Online;

/// <summary>Fills a row of a looping list for its item index.</summary>
public interface ILoopDataSource
{
    void ProvideData(Transform row, int index);
}
