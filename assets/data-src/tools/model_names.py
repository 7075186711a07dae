"""Everyday objects that the board's item models show, in id order from 1100 (1100 acorn, 1101 AidBox)."""

ORDINARY = """
acorn AidBox Alarm Anchor Apple Apron Armchair Avocado Axe Backpack Badge Bagel Ball Balloon Banana Bandage Banjo
Barrel Baseball Basket Basketball Bathtub Battery Beachball Bell Bench Bicycle Binoculars Birdhouse Blender Blocks
Bonsai Book Boot Bottle Bowl BowTie Box Bracelet Bread Briefcase Broccoli Broom Brush Bucket Bulb Burger Butterfly
Button Cabbage Cactus Cake Calculator Calendar Camera Candle Candy Canoe Cap Car Carrot Cassette Castle Cat
Chair Chalk Cheese Cherry Chess Chick Chili Chocolate Clipboard Clock Cloud Clover Coconut Coffee Comb Compass
Controller Cookie Corn Crab Crayon Croissant Crown Cup Cupcake Cushion Daisy Dice Dinosaur Doll Donut Drum Duck
Dumbbell Easel Egg Eggplant Envelope Eraser Fan Feather Fern Fish Flag Flashlight Flute Football Fork Fries Frog
Garlic Gem Gift Glasses Globe Glove Goggles Grapes Guitar Hammer Handbag Hanger Harmonica Hat Headphones Heart
Helmet Honey Horseshoe Hourglass IceCream Igloo Iron Jar Jeans Jelly Jersey Joystick Juice Kettle Key Keyboard
Kite Kiwi Knife Ladder Ladle Lamp Lantern Laptop Leaf Lemon Lettuce Lighthouse Lipstick Lock Lollipop Magnet
Mailbox Mango Map Marble Mask Medal Melon Microphone Microscope Mitten Monitor Mop Mouse Muffin Mug Mushroom
Necklace Nest Notebook Nut Oar Octopus Olive Onion Orange Owl Paddle Paintbrush Palette Pan Pancake Parasol
Peach Peanut Pear Pen Pencil Penguin Pepper Piano Pickle Pillow Pineapple Pizza Plant Plate Plum Popcorn Pot
Potato Pretzel Pumpkin Puzzle Quill Rabbit Racket Radio Radish Rake Ring Robot Rocket Rose Ruler Sailboat
Sandal Sandwich Saucepan Saxophone Scarf Scissors Screwdriver Seashell Shirt Shoe Shovel Skateboard Ski Slipper
Snail Snowflake Snowman Soap Sock Sofa Spatula Spinach Sponge Spoon Squash Stamp Stapler Star Starfish Stool
Strawberry Sunflower Sunglasses Sushi Sweater Syringe Taco Teapot TeddyBear Telescope Tennis Tent Thimble Tie
Tomato Toolbox Toothbrush Torch Tractor Train Trophy Truck Trumpet Tulip Turtle Typewriter Ukulele Umbrella Vase
Violin Wallet Watch Watermelon Whistle Wrench Yarn Yoyo Zipper Abacus Accordion Airplane Alarmclock Almond
Ambulance Ant Apricot Aquarium Armadillo Artichoke Asparagus Astronaut Atlas Baguette Bagpipe Bamboo Barbell
Basil Bat Bean Bear Bee Beet Beetle Bellpepper Beret Bib Billiard Blueberry Bobblehead Bolt Bone Bookmark
Boomerang Bouquet Bow Bowling Brick Bridge Bubble Buoy Bus Cabin Cactuspot Camel Candlestick Canteen Cardigan
Carousel Cashew Cauldron Celery Cello Chestnut Chicken Chimney Chopsticks Clarinet Clothespin Coaster Coin Cone
Cookiejar Coral Cowbell Cracker Crane Cricket Crib Crocodile Cucumber Cymbal Dart Deer Desk Diamond Dolphin
Domino Doorknob Dragonfly Dreamcatcher Drill Dumpling Eagle Earmuffs Elephant Fairy Ferris Figurine Firetruck
Fishbowl Flamingo Flipflop Flowerpot Fox Frisbee Funnel Gear Giraffe Gingerbread Glue Gnome Goose Gramophone
Grater Hairdryer Hammock Hamster Harp Hedgehog Hippo Hockey Hotdog Hydrant Inkpot Jellyfish Kangaroo Kayak
Koala Ladybug Lemonade Lime Lion Llama Lobster Lotus Macaron Maracas Matchbox Meatball Metronome Milk Mixer
Moon Moose Motorbike Mushroomhouse Noodles Orchid Otter Paintcan Panda Parrot Peacock Pearl Pie Pig Pinecone
Pinwheel Pizzacutter Planet Pocketwatch Polarbear Pony Postcard Puffin Quokka Raccoon Rainbow Recorder Rhino
Rollerskate Sack Saltshaker Scooter Scroll Shark Sheep Shrimp Sled Sloth Snorkel Spaceship Spinningtop Squirrel
""".split()

# Event and board pieces: (id, name); these are not ordinary models (no mystery boxes hide them).
SPECIAL = [
    (2000, "CloverLeaf"), (2001, "CloverGold"), (2002, "EggBlue"), (2003, "EggPink"), (2004, "EggGold"),
    (2005, "EggGreen"), (2006, "HatTop"), (2007, "HatCowboy"), (2008, "HatWitch"), (2009, "HatParty"),
    (2010, "CocktailLime"), (2011, "CocktailBerry"), (2012, "CocktailMango"), (2013, "CocktailMint"),
    (2014, "BucketRed"), (2015, "BucketBlue"), (2016, "BucketYellow"), (2017, "BucketGreen"),
    (2018, "BrickStack"), (2019, "PlankStack"), (2020, "StoneStack"), (2021, "GlassPane"),
    (2022, "CrayonRed"), (2023, "CrayonBlue"), (2024, "CrayonYellow"), (2025, "CrayonGreen"),
    (2026, "PaintRed"), (2027, "PaintBlue"), (2028, "PaintYellow"), (2029, "PaintGreen"),
    (2030, "PumpkinLantern"), (2031, "Shovel"), (2032, "CrownGold"), (2033, "Seastar"), (2034, "SeaShell"),
    (2035, "Basketfarm"), (2036, "GoldenEgg"), (2037, "GiftRed"), (2038, "TreeOrnament"), (2039, "Candycane"),
    (2040, "Snowglobe"), (2041, "Turkey"), (2042, "Feathercap"), (2043, "PinataStick"), (2044, "KeyBlue"),
    (2045, "KeyGold"), (2046, "Dynamite"), (2047, "FossilBone"), (2048, "Amber"), (2049, "TeamFlag"),
    (2050, "Medallion"), (2051, "Torchlight"), (2052, "Gemstone"), (2053, "Pickaxe"),
]

# Board pieces outside the model range: coins, booster cells, the mystery box and the capsule shell.
BOARD = [
    (1001, "Model_1001_Coin"), (1002, "Model_1002_Thunder"), (1003, "Model_1003_DoubleThunder"),
    (1004, "Model_1004_Clock"), (1005, "Model_1005_Battery"), (1006, "Model_1006_TreasureRuby"),
    (1007, "Model_1007_TreasureSapphire"), (1008, "Model_1008_TreasureEmerald"), (1009, "Model_1009_Magnet"),
    (1010, "Model_1010_MysteriousBox"), (1011, "Model_1011_GiftBox"), (1012, "Model_1012_Rocket"),
    (1013, "Model_1013_Star"), (1014, "Model_1014_Heart"), (9999, "Model_9999_Capsule"),
]
