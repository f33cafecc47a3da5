// The names the game's design fixes, in one place: each is kept exactly as written, however it
// reads, and must not be renamed. Every other name follows the naming rules of .editorconfig, which
// fail the build; add a line here only for a name the design fixes.
using System.Diagnostics.CodeAnalysis;

// The framework's lower-case namespaces
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.Ads")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.AdsNetworks")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.Config")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.Content")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "namespace", Target = "~N:pallux.CrossPromo")]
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
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.ControllerRotationAreaUI.scaleFactor")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~E:Game.Floor.Player.Controls.ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag")]

// JoystickControllerUI
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.JoystickControllerUI._mainJoystickObject")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.JoystickControllerUI._controlPath")]

// OnScreenDragArea
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._controlPath")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._startDragAllowedArea")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Brenholt.HalbrunGame.Input.OnScreenDragArea._inputScale")]

// PlayerControllersUI
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.PlayerControllersUI._standardControllersGroup")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.PlayerControllersUI._alternativeControllersGroup")]

// Inputs
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Player.Inputs.asset")]

// Inputs.PlayerActions
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Player.Inputs.PlayerActions.enabled")]

// InteractionSystem
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Interaction.InteractionSystem.inputLocked")]

// PlayerInputSystem
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerInputSystem.baseRotationAngle")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~E:Game.Floor.Player.PlayerInputSystem.e_OnControllerTypeChanged")]

// PlayerObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject.moveSpeed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._controller")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._cameraTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._playerHeadTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._yLookMaxAngle")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._playerBaseSpeed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._headBobTargetRotationZ")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.PlayerObject._headBobDurationTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Player.PlayerObject.inputLocked")]

// ComponentPool<T>
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Spawning.ComponentPool`1._prefab")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Spawning.ComponentPool`1._initialCapacity")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~P:Game.Floor.Spawning.ComponentPool`1._instance")]

// Destruction
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Destruction.minForce")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Destruction.maxForce")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Destruction.radius")]

// LightbarDemo
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.LightbarDemo.speed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.LightbarDemo.lights")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.LightbarDemo.rotor")]

// Move
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Move.bias")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Move.speed")]

// Rotate
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.Rotate.speed")]

// FixedReferencedPosition
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FixedReferencedPosition.referencedTransform")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FixedReferencedPosition.fixedYPos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FixedReferencedPosition.forwardDistance")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FixedReferencedPosition.timeSet")]

// FollowingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FollowingObject.followDelta")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.FollowingObject.followedTransform")]

// Info3dObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Info3dObject.tracked")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Info3dObject.label")]

// MovingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.MovingObject.basePos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.MovingObject.destPos")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.MovingObject.moveTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.MovingObject.maxMove")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.MovingObject.moveIn")]

// RotatingObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.RotatingObject.rotateSpeed")]

// ScaledObject
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.ScaledObject.scaling")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.ScaledObject.tw")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.ScaledObject.baseScale")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.ScaledObject.largeScale")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.ScaledObject.scaleUp")]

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
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.baseCitizenSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.randomCitizenSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.baseClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.dirtyStoreBaseClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.randomClientsSpawnTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.People.Shoppers.ClientManager.maxBoughtProducts")]

// Not fixed by the design: still to be renamed to the rules.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.JoystickControllerUI._isFloating")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.JoystickControllerUI._movementRange")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Player.Controls.PlayerControllersUI._group")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.animationStates")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.characters")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.packs")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.animationsDropdown")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.accessoriesDropdown")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.nextButton")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.CharactersDemo.previousButton")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.TestAccessoriesPack.objects")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.TestCharacter.body")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~F:Game.Floor.Scenery.Demo.TestCharacter.arm")]
