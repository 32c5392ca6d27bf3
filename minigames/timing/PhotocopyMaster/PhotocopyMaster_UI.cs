/*
 * Shows the progress of the game on the shared canvas. Each AddOneMore picks a document, reveals
 * the next paper and raises the bar's target, which Update then approaches. FinishGame puts the
 * same picks, in the order they were copied, on the photos of the end display.
 */
using Engine;
using Utilities;

namespace MiniGames.PhotocopyMaster;

/// <summary>The copies on the pile, the bar they fill, the suspicion icon, and the copied documents shown at the end.</summary>
public class PhotocopyMaster_UI : Behaviour
{
    public const float BarSpeed = 4f;
    public const float CopiesForFullBar = 3f;
    public const string ShowTrigger = "Show", SuspectTrigger = "Suspect", SafeTrigger = "Safe", EndTrigger = "End";

    internal List<Sprite> _sprites = [];
    internal List<Image> _photos = [];
    internal List<Image> _papers = [];
    internal Animator? _animator;
    internal Image? _filledImage;
    internal Animator? _suspectImage;

    private int _targetCount;
    private readonly List<Sprite> _selectedSprites = [];
    private readonly List<Sprite> tempList = [];

    public Image? Bar => _filledImage;
    public Animator? SuspectIcon => _suspectImage;
    public IReadOnlyList<Image> Papers => _papers;
    public IReadOnlyList<Image> Photos => _photos;
    public IReadOnlyList<Sprite> SelectedSprites => _selectedSprites;

    public void SetAPaper(int index)
    {
        // The same tempList goes into each pick, so whatever PickRandomNoRepeat records there
        // lasts from one copy to the next.
        var sprite = _sprites.PickRandomNoRepeat(tempList);
        _selectedSprites.Add(sprite);
        var paper = _papers[index];
        paper.Sprite = sprite;
        paper.GameObject.SetActive(true);
    }

    public void AddOneMore()
    {
        // The count before the increment is the index of the next hidden paper, so it must stay
        // below the number of papers.
        SetAPaper(_targetCount);
        _targetCount++;
    }

    public void SetSuspect(bool suspect) => _suspectImage!.SetTrigger(suspect ? SuspectTrigger : SafeTrigger);

    protected override void Update()
    {
        float target = _targetCount / CopiesForFullBar;
        // Closes a share of the remaining gap each frame, so the bar slows as it nears its target.
        // After one copy the target is 1/3, and at 60 frames a second each frame covers about 1/15
        // of the gap.
        _filledImage!.FillAmount += (target - _filledImage.FillAmount) * Time.DeltaTime * BarSpeed;
    }

    public void FinishGame()
    {
        // Stops at the shorter list, since a level may need fewer copies than there are photos.
        for (int i = 0; i < _photos.Count && i < _selectedSprites.Count; i++) _photos[i].Sprite = _selectedSprites[i];
        _animator!.SetTrigger(ShowTrigger);
        // Hides the mark in case the win came while the suspicion was still running.
        _suspectImage!.SetTrigger(EndTrigger);
    }
}
