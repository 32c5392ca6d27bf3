/*
 * Tells readers of a GuiCommand which control or part it shows.
 */
namespace Engine;

public enum GuiCommandKind
{
    Box,
    Label,
    Button,
    RepeatButton,
    TextField,
    Texture,
    ScrollbarTrack,
    ScrollbarThumb,
    Caret,
}
