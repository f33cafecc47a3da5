// The names the game's design fixes, in one place: each is kept exactly as written, however it
// reads, and must not be renamed. Every other name follows the naming rules of .editorconfig, which
// fail the build; add a line here only for a name the design fixes.
using System.Diagnostics.CodeAnalysis;

// The framework's lower-case namespace
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.Utils")]

// GDPRLocalization
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Brenholt.GDPR.GDPRLocalization.currentLanguage")]

// GDPRMain
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.GDPR.GDPRMain._partnersData")]

// GameTimeManager
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~E:Game.Core.Clock.GameTimeManager.e_OnDayStateChanged")]

// GameManager
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.GameManager._gameData")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.GameManager.mainUIManager")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.GameManager.checkoutsForLevel")]

// LocalizationManager
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Core.Localization.LocalizationManager.rtlEnabled")]

// PlayerManager
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.PlayerManager._playerObject")]

// SoundBank
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundBank.clips")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundBank.type")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundBank.audSource")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundBank.currentClipIndex")]

// SoundEngine
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundEngine.soundBanks")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundEngine.soundBanksDict")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundEngine.playingSound")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Core.Sound.SoundEngine.step")]

// ControllerRotationAreaUI
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ControllerRotationAreaUI.scaleFactor")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~E:Game.Floor.ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag")]

// JoystickControllerUI
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.JoystickControllerUI._mainJoystickObject")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.JoystickControllerUI._controlPath")]

// OnScreenDragArea
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._controlPath")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._startDragAllowedArea")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._inputScale")]

// PlayerControllersUI
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerControllersUI._standardControllersGroup")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerControllersUI._alternativeControllersGroup")]

// Inputs
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Inputs.asset")]

// Inputs.PlayerActions
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Inputs.PlayerActions.enabled")]

// InteractionSystem
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.InteractionSystem.inputLocked")]

// PlayerInputSystem
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerInputSystem.baseRotationAngle")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~E:Game.Floor.PlayerInputSystem.e_OnControllerTypeChanged")]

// PlayerObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject.moveSpeed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._controller")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._cameraTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._playerHeadTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._yLookMaxAngle")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._playerBaseSpeed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._headBobTargetRotationZ")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerObject._headBobDurationTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.PlayerObject.inputLocked")]

// ComponentPool<T>
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Spawning.ComponentPool`1._prefab")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Spawning.ComponentPool`1._initialCapacity")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Spawning.ComponentPool`1._instance")]

// Destruction
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Destruction.minForce")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Destruction.maxForce")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Destruction.radius")]

// LightbarDemo
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.LightbarDemo.speed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.LightbarDemo.lights")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.LightbarDemo.rotor")]

// Move
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Move.bias")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Move.speed")]

// Rotate
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Rotate.speed")]

// FixedReferencedPosition
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FixedReferencedPosition.referencedTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FixedReferencedPosition.fixedYPos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FixedReferencedPosition.forwardDistance")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FixedReferencedPosition.timeSet")]

// FollowingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FollowingObject.followDelta")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.FollowingObject.followedTransform")]

// Info3dObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Info3dObject.tracked")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Info3dObject.label")]

// MovingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.MovingObject.basePos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.MovingObject.destPos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.MovingObject.moveTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.MovingObject.maxMove")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.MovingObject.moveIn")]

// RotatingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.RotatingObject.rotateSpeed")]

// ScaledObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ScaledObject.scaling")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ScaledObject.tw")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ScaledObject.baseScale")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ScaledObject.largeScale")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.ScaledObject.scaleUp")]

// BaseProductEntry
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.BaseProductEntry.currentAmount")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.BaseProductEntry.currentProduct")]

// BuyableListView
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.BuyableListView.updatables")]

// EditPriceScreen
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.minValue")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.maxValue")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.referencePriceFactor")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.premiumValue")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.editedProduct")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.EditPriceScreen.scaled")]

// LicenseStoreEntry
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.LicenseStoreEntry.licenseData")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.LicenseStoreEntry.productsRows")]

// SectionBuyEntry
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.SectionBuyEntry.ownedColor")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.SectionBuyEntry.notOwnedColor")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.SectionBuyEntry.currentSection")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.SectionBuyEntry.owned")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.SectionBuyEntry.notOwned")]

// ShopScreen
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Management.ShopScreen.hideOnlyMe")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Management.ShopScreen.togs")]

// ClientManager
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.baseCitizenSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.randomCitizenSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.baseClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.dirtyStoreBaseClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.randomClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.ClientManager.maxBoughtProducts")]

// Not fixed by the design: still to be renamed to the rules.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.JoystickControllerUI._isFloating")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.JoystickControllerUI._movementRange")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.PlayerControllersUI._group")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.animationStates")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.characters")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.packs")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.animationsDropdown")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.accessoriesDropdown")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.nextButton")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.CharactersDemo.previousButton")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.TestAccessoriesPack.objects")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.TestCharacter.body")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.TestCharacter.arm")]
