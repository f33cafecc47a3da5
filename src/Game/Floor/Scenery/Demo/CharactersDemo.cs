/*
 * Connects two dropdowns and two step buttons to a row of test characters and accessory packs.
 * Awake creates the handlers and fills the dropdowns from the lists, and enabling and disabling
 * subscribe and unsubscribe those handlers. The buttons only work out a new index; they and the
 * animation dropdown all end in SetAnimation, which updates the index, the dropdown and the
 * characters together.
 */
using Platform.Scene;
using Platform.UI;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: a character viewer. One dropdown cross-fades every test character to the chosen motion
/// (next and previous wrap round), another shows one accessories pack at a time.</summary>
public sealed class CharactersDemo : Component
{
    public const float CrossFadeSeconds = 0.05f;

    public List<string> animationStates = new();
    public List<TestCharacter> characters = new();
    public List<TestAccessoriesPack> packs = new();
    public Dropdown? animationsDropdown;
    public Dropdown? accessoriesDropdown;
    public Button? nextButton;
    public Button? previousButton;

    /// <summary>
    /// Null until Awake fills them; OnDisable must remove the same handlers that OnEnable added.
    /// </summary>
    private Action<int>? _onAnimation;
    private Action<int>? _onPack;
    private Action? _onNext;
    private Action? _onPrevious;

    public int AnimationId { get; private set; }

    protected override void Awake()
    {
        _onAnimation = SetAnimation;
        _onPack = ShowPack;
        _onNext = Next;
        _onPrevious = Previous;
        // The lists are read once here, so entries added later don't appear in the dropdowns.
        if (animationsDropdown is not null)
        {
            animationsDropdown.Options.AddRange(animationStates);
            animationsDropdown.RefreshShownValue();
        }
        if (accessoriesDropdown is not null)
        {
            for (int i = 0; i < packs.Count; i++) accessoriesDropdown.Options.Add(packs[i].Name);
            accessoriesDropdown.RefreshShownValue();
        }
    }

    protected override void OnEnable()
    {
        if (animationsDropdown is not null) animationsDropdown.ValueChanged += _onAnimation;
        if (accessoriesDropdown is not null) accessoriesDropdown.ValueChanged += _onPack;
        if (nextButton is not null) nextButton.Clicked += _onNext;
        if (previousButton is not null) previousButton.Clicked += _onPrevious;
    }

    protected override void OnDisable()
    {
        if (animationsDropdown is not null) animationsDropdown.ValueChanged -= _onAnimation;
        if (accessoriesDropdown is not null) accessoriesDropdown.ValueChanged -= _onPack;
        if (nextButton is not null) nextButton.Clicked -= _onNext;
        if (previousButton is not null) previousButton.Clicked -= _onPrevious;
    }

    public void SetAnimation(int id)
    {
        // Checked before anything changes, so a bad index keeps the current motion.
        if (id < 0 || id >= animationStates.Count)
        {
            Log.Warning("Wrong animationID!!! " + id);
            return;
        }
        AnimationId = id;
        // Setting the value silently keeps a button press from coming back here through
        // ValueChanged.
        animationsDropdown?.SetValueWithoutNotify(id);
        for (int i = 0; i < characters.Count; i++) characters[i].CrossFade(animationStates[id], CrossFadeSeconds);
    }

    public void Next()
    {
        // With no states the remainder would divide by zero. With three states, index 2 goes on to
        // 3 % 3 = 0.
        if (animationStates.Count > 0) SetAnimation((AnimationId + 1) % animationStates.Count);
    }

    public void Previous()
    {
        // Adding the count first avoids a negative remainder: with three states, index 0 gives (0
        // - 1 + 3) % 3 = 2.
        if (animationStates.Count > 0) SetAnimation((AnimationId - 1 + animationStates.Count) % animationStates.Count);
    }

    public void ShowPack(int index)
    {
        // An index that matches no pack hides them all.
        for (int i = 0; i < packs.Count; i++) packs[i].Show(i == index);
    }
}
