// The language list lives in the kit (its text library needs it); game code keeps naming it plainly.
global using LocalizationType = UlvoSdk.Localization.LocalizationType;
