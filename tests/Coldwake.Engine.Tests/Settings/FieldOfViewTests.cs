/*
 * Checks the conversion between horizontal and vertical view angles, in degrees, in both
 * directions.
 */
namespace Coldwake.Engine.Tests;

public class FieldOfViewTests
{
    [Theory]
    [InlineData(90f, 16f / 9f, 58.7155f)]
    [InlineData(90f, 4f / 3f, 73.7398f)]
    [InlineData(90f, 1f, 90f)]
    [InlineData(120f, 21f / 9f, 73.1736f)]
    [InlineData(70f, 16f / 10f, 47.2712f)]
    public void The_vertical_angle_follows_the_horizontal_one_and_the_aspect_ratio(float horizontal, float aspect, float vertical)
    {
        // For 90 degrees at 16:9, 2 * atan(tan(45°) * 9 / 16) gives 58.7155.
        Assert.Equal(vertical, FieldOfView.VerticalFromHorizontal(horizontal, aspect), 0.002f);
        Assert.Equal(horizontal, FieldOfView.HorizontalFromVertical(vertical, aspect), 0.002f);
    }
}
