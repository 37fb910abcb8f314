namespace Velmoran.Game.Character;

/// <summary>The soft round shadow under the character, hidden while it rides.</summary>
public class PlayerBlobShadow : Behaviour
{
    public GameObject? BlobShadow;

    public void Enableblob() => BlobShadow?.SetActive(true);
    public void Disableblob() => BlobShadow?.SetActive(false);
}
