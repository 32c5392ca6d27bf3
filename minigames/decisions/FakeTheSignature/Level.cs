using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>The root of a level template: its papers, in play order.</summary>
public class Level : Behaviour
{
    internal Paper[] _papers = [];

    public IReadOnlyList<Paper> Papers => _papers;
}
