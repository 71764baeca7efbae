// Each test leaves the game's static events empty for the next.
[assembly: ClearStaticEvents]
