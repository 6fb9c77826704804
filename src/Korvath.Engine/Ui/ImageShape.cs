/*
 * Chooses whether Image draws rounded rectangles or ellipses; non-radial texture fills ignore it.
 */
namespace Korvath.Engine.Ui;

public enum ImageShape
{
    Rectangle,
    Ellipse,
}
