namespace Sandbrawl.Game;

/// <summary>
/// Puts one person or item on the map from its record: the level set-up's enemies and objects, and whatever a
/// scene or panel places on a side. Each call loads the template, creates it under the given node at the given
/// world point and initialises it for its side.
/// </summary>
public static class ItemPlacer
{
    /// <summary>A person of record <paramref name="peopleId"/> for <paramref name="side"/> at <paramref name="pos"/>, its life scaled by <paramref name="pr"/>.</summary>
    public static People? PlacePeople(From side, string peopleId, Vector3 pos, Transform? parent, float pr = 1f)
    {
        var record = GameSet.instance.matter?.GetPeople(peopleId);
        if (record is null)
        {
            Log.Error($"People '{peopleId}' has no record.");
            return null;
        }

        var url = side == From.Player ? record.playerPeople_Url : record.enemyPeople_Url;
        var go = Create(url, pos, parent);
        var people = go?.GetComponent<People>();
        if (go is not null && people is null)
        {
            Log.Error($"The template '{url}' has no People on its root.");
        }

        people?.Init(side, peopleId, pr);
        return people is null || people.GameObject.IsDestroyed ? null : people;
    }

    /// <summary>A fight level's enemy: the person, armed and dressed from the entry, on the enemy side.</summary>
    public static People? SetOneItem(EnemyConfig enemy, float pr, Transform? enemyNode)
    {
        var matter = GameSet.instance.matter;
        if (matter?.GetPeople(enemy.PeopleID) is null)
        {
            Log.Error($"People '{enemy.PeopleID}' has no record.");
            return null;
        }

        GameSet.instance.audioManager?.PlayAudio(matter.dropItem_Url);
        var people = PlacePeople(From.Enemy, enemy.PeopleID, enemy.pos, enemyNode, pr);
        if (people is null)
        {
            return null;
        }

        if (!string.IsNullOrEmpty(enemy.WeaponID))
        {
            people.SetWeaponState(enemy.WeaponID, true);
        }

        if (!string.IsNullOrEmpty(enemy.ShieldID))
        {
            people.SetShieldState(enemy.ShieldID);
        }

        if (!string.IsNullOrEmpty(enemy.ClothID))
        {
            people.SetClothState(enemy.ClothID);
        }

        if (enemy.HaveBodyBoom)
        {
            var boom = PlaceBoom(From.Enemy, ObjectTexts.BodyBombId, null, enemyNode);
            if (boom is Boom_OnBody vest)
            {
                vest.SetPeople(people);
            }
            else if (boom is not null)
            {
                Log.Error($"The body explosive '{ObjectTexts.BodyBombId}' is not worn on the body.");
                EngineObject.Destroy(boom.GameObject);
            }
        }

        return people;
    }

    /// <summary>A fight level's object, on the enemy side at its entry's position.</summary>
    public static GameObject? SetOneItem(ObjConfig obj, Transform? enemyNode)
    {
        var matter = GameSet.instance.matter;
        if (matter is null)
        {
            return null;
        }

        switch (obj.kind)
        {
            case ChooseKind.People:
                return PlacePeople(From.Enemy, obj.id, obj.pos, enemyNode)?.GameObject;
            case ChooseKind.Animal:
                return PlaceAnimal(From.Enemy, obj.id, obj.pos, enemyNode)?.GameObject;
            default:
                return PlaceItem(obj.kind, obj.id, From.Enemy, obj.pos, enemyNode);
        }
    }

    /// <summary>An animal of record <paramref name="animalId"/> for <paramref name="side"/>.</summary>
    public static Animal? PlaceAnimal(From side, string animalId, Vector3 pos, Transform? parent)
    {
        var record = GameSet.instance.matter?.GetAnimal(animalId);
        if (record?.Animal_Url is null)
        {
            Log.Error($"Animal '{animalId}' has no record or template.");
            return null;
        }

        var go = EngineObject.Instantiate(record.Animal_Url, parent);
        go.Transform.Position = pos with { Z = 0f };
        Physics2D.SyncTransforms();
        var animal = go.GetComponent<Animal>();
        if (animal is null)
        {
            Log.Error($"The template of animal '{animalId}' has no Animal on its root.");
            EngineObject.Destroy(go);
            return null;
        }

        animal.Init(side, animalId, 1f);
        return animal.GameObject.IsDestroyed ? null : animal;
    }

    /// <summary>
    /// An explosive of record <paramref name="boomId"/> for <paramref name="side"/>, at <paramref name="pos"/> or,
    /// without one, where its template puts it under <paramref name="parent"/>.
    /// </summary>
    public static Boom? PlaceBoom(From side, string boomId, Vector3? pos, Transform? parent)
    {
        var record = GameSet.instance.matter?.GetBoom(boomId);
        if (record is null)
        {
            Log.Error($"Explosive '{boomId}' has no record.");
            return null;
        }

        var template = ResourceManager.Instance.LoadRes<GameObject>(record.boom_Url);
        if (template is null)
        {
            Log.Error($"No template at '{record.boom_Url}'.");
            return null;
        }

        var go = EngineObject.Instantiate(template, parent);
        if (pos is { } at)
        {
            go.Transform.Position = at with { Z = 0f };
            Physics2D.SyncTransforms();
        }

        var boom = go.GetComponent<Boom>();
        if (boom is null)
        {
            Log.Error($"The template '{record.boom_Url}' has no explosive on its root.");
            EngineObject.Destroy(go);
            return null;
        }

        return boom.Init(side, boomId) ? boom : null;
    }

    /// <summary>
    /// A dropped weapon, shield or cloth set that persons of <paramref name="side"/> can pick up. Returns the created
    /// object, or null when nothing of that kind can be placed.
    /// </summary>
    public static GameObject? PlaceItem(ChooseKind kind, string id, From side, Vector3 pos, Transform? parent)
    {
        var matter = GameSet.instance.matter;
        if (matter is null)
        {
            return null;
        }

        if (kind is ChooseKind.Boom)
        {
            return PlaceBoom(side, id, pos, parent)?.GameObject;
        }

        var url = kind switch
        {
            ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot => matter.GetWeapon(id)?.drop_Url,
            ChooseKind.Cloth => matter.GetCloth(id)?.drop_Url,
            ChooseKind.Shield => matter.GetShield(id)?.drop_Url,
            _ => null,
        };
        if (url is null)
        {
            if (kind is not ChooseKind.Machine)
            {
                Log.Error($"No {kind} record '{id}' to place.");
            }

            return null;
        }

        var go = Create(url, pos, parent);
        if (go?.GetComponent<DropItem>() is { } item)
        {
            item.From = side;
        }
        else if (go is not null)
        {
            Log.Error($"The template '{url}' has no DropItem on its root.");
        }

        return go;
    }

    private static GameObject? Create(string url, Vector3 pos, Transform? parent)
    {
        var template = ResourceManager.Instance.LoadRes<GameObject>(url);
        if (template is null)
        {
            Log.Error($"No template at '{url}'.");
            return null;
        }

        var go = EngineObject.Instantiate(template, parent);
        go.Transform.Position = pos with { Z = 0f };

        // Its bodies go where it is now, so whatever looks around before the next step (a mine's trigger, a
        // rider's mounting probe) finds it there and not where the template was.
        Physics2D.SyncTransforms();
        return go;
    }
}
