// The language list lives in the kit; tests name it as game code does.
global using LocalizationType = UlvoSdk.Localization.LocalizationType;
