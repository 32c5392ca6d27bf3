using Engine;

/// <summary>The attempt icons: used attempts hide icons from the start of the list.</summary>
public class OfficeGolf_UI : Behaviour
{
    internal List<GameObject> _ballSprites = [];

    public IReadOnlyList<GameObject> BallSprites => _ballSprites;

    public void RemoveNext(int usedAttempt)
    {
        for (int i = 0; i < usedAttempt && i < _ballSprites.Count; i++) _ballSprites[i].SetActive(false);
    }
}
