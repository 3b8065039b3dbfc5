using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.ride;

/// <summary>Appearance hooks of the ride's bicycle (tyres, paint, number plates); nothing changes the look yet.</summary>
public sealed class GamePlayVehicleController : Component
{
    public playerBIKEControl? bikeControl;
    public Material? bodyMaterial;
    public Text? numberPlateFront;
    public Text? numberPlateBack;

    public void ChangeTyres(int index) { }
    public void ChangeColor(int index) { }
    public void SetNumberPlate(string plate) { }
}
